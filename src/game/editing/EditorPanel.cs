using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The editing mode's strip across the foot of the screen, just above the banner and over every other canvas but the
/// ads': a quiet line naming the file while it is good, and a red box listing the faults, one a line, growing up the
/// screen while it is not.
/// </summary>
public sealed class EditorPanel : Behaviour
{
    /// <summary>No more faults than this are listed; a last line counts the rest.</summary>
    public const int ShownFaults = 12;

    private const int CanvasOrder = 110;
    private const int FontSize = 36;
    private const float LineHeight = 46f;
    private static readonly Color Quiet = new(0.05f, 0.07f, 0.15f, 0.7f);
    private static readonly Color Faulty = new(0.45f, 0.04f, 0.06f, 0.92f);

    public Image box = null!;
    public Label text = null!;

    /// <summary>What the strip says now, line by line.</summary>
    public string Text => text.Text;

    public static EditorPanel Build()
    {
        Canvas canvas = UiKit.Canvas("LevelEditor");
        canvas.SortOrder = CanvasOrder;
        var strip = new SceneObject("EditorStrip", canvas.Transform);
        RectTransform rect = strip.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, AdNetworkSimulator.BannerHeight + 8f);
        EditorPanel panel = canvas.SceneObject.AddComponent<EditorPanel>();
        panel.box = UiKit.Image(strip, Quiet);
        SceneObject words = UiKit.Fill("Text", strip.Transform);
        words.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-36f, -16f);
        panel.text = UiKit.Text(words, "", FontSize, Color.White);
        panel.text.Alignment = TextAnchor.UpperLeft;
        panel.Show("", []);
        return panel;
    }

    /// <summary>Shows <paramref name="status"/> alone while there is no fault, or the faults under it.</summary>
    public void Show(string status, IReadOnlyList<ContentError> faults)
    {
        var lines = new List<string> { status };
        lines.AddRange(faults.Take(ShownFaults).Select(fault => fault.ToString()));
        if (faults.Count > ShownFaults)
            lines.Add($"... and {faults.Count - ShownFaults} more");
        text.Text = string.Join("\n", lines);
        box.Color = faults.Count > 0 ? Faulty : Quiet;
        RectTransform rect = box.SceneObject.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(-24f, 16f + LineHeight * (text.Text.Count(c => c == '\n') + 1));
    }
}
