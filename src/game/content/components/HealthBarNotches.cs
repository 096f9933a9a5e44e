/*
 * Compares the slider's rounded maximum with the last count each late frame and, when it differs,
 * destroys the old notches and builds new ones under the area.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Marks a bar into one segment per point of its maximum, so the hits still needed read at a glance.</summary>
public sealed class HealthBarNotches : Behaviour
{
    private const float Width = 6f;

    public Slider bar = null!;
    public Transform area = null!;
    public Color color;
    private readonly List<SceneObject> _notches = new();
    private int _segments;

    protected override void LateUpdate()
    {
        // At least 1, while the stored count starts at 0, so the first pass gets beyond the check
        // below.
        int segments = Math.Max(1, (int)MathF.Round(bar.MaxValue));
        if (segments == _segments)
            return;
        _segments = segments;
        foreach (SceneObject notch in _notches)
            Destroy(notch);
        _notches.Clear();
        // Inner boundaries only: a maximum of 4 gives notches at 0.25, 0.5 and 0.75, and 1 gives
        // none.
        for (int i = 1; i < segments; i++)
        {
            SceneObject notch = UiKit.Element("Notch", area, new Vector2(i / (float)segments, 0.5f), Vector2.Zero, new Vector2(Width, 0f));
            RectTransform rect = notch.GetComponent<RectTransform>()!;
            rect.SetAnchors(new Vector2(i / (float)segments, 0f), new Vector2(i / (float)segments, 1f));
            rect.Pivot = UiKit.Center;
            // With the anchors spanning the area's height, zero here means exactly as tall as the
            // area.
            rect.SizeDelta = new Vector2(Width, 0f);
            rect.AnchoredPosition = Vector2.Zero;
            UiKit.Image(notch, color);
            _notches.Add(notch);
        }
    }
}
