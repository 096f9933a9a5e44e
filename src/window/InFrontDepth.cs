using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// Squeezes the depth of what is drawn in front (the hands) into a sliver next to the camera, ahead of all the scene's
/// depths, so the scene drawn after it never covers it while its own pieces still hide each other. Cheaper than a
/// second depth clear, and the scene then skips the pixels the hands cover.
/// </summary>
internal sealed class InFrontDepth
{
    // A wall at the near plane's own distance lands at 0 in depth; anything a hair beyond it lies past this sliver.
    private const double Sliver = 0.0005;
    private bool _unreachable;

    public void Begin() => Set(0.0, Sliver);

    public void End() => Set(0.0, 1.0);

    private void Set(double near, double far)
    {
        if (_unreachable)
            return;
        Rlgl.DrawRenderBatchActive();
        try
        {
            NativeGl.DepthRange(near, far);
        }
        catch (Exception e) when (NativeGl.IsUnreachable(e))
        {
            _unreachable = true;
        }
    }
}
