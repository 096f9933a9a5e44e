using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Fades a glowing effect as it comes near the camera, so that a blade or a flash right before the eyes (a spell
/// cast at a wall, its burst there) never covers the view. Each piece fades by its own nearest point.
/// </summary>
public sealed class NearCameraFade : Behaviour
{
    /// <summary>Nearer than this a piece is not seen at all.</summary>
    public const float Gone = 0.15f;

    /// <summary>Farther than this a piece shows whole.</summary>
    public const float Whole = 0.9f;

    private MeshRenderer[] _pieces = [];
    private float[] _alphas = [];

    // Copies of the template's materials, which every pooled copy shares.
    protected override void OnCreate()
    {
        _pieces = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        _alphas = new float[_pieces.Length];
        for (int i = 0; i < _pieces.Length; i++)
        {
            _pieces[i].Material = _pieces[i].Material.Clone();
            _alphas[i] = _pieces[i].Material.Color.A;
        }
    }

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera)
            return;
        Vector3 eye = camera.Transform.Position;
        for (int i = 0; i < _pieces.Length; i++)
        {
            Bounds bounds = _pieces[i].Bounds;
            float distance = Vector3.Distance(eye, Vector3.Clamp(eye, bounds.Min, bounds.Max));
            float shown = MathUtil.Clamp01((distance - Gone) / (Whole - Gone));
            Material look = _pieces[i].Material;
            look.Color = look.Color.WithAlpha(_alphas[i] * shown);
        }
    }
}
