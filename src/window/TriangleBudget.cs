using Bladewind.Platform;

namespace Bladewind.Window;

/// <summary>
/// The triangles a frame may submit: at about 40 ns a triangle under software rendering, 120,000 take near 5 ms at
/// the phone's size. A frame over it is logged once; the warning comes again only after a second of frames under it,
/// so a count hovering at the line does not flood the log.
/// </summary>
internal sealed class TriangleBudget(ConsoleLog log)
{
    public const int Triangles = 120_000;
    private const int FramesUnderToWarnAgain = 60;

    private bool _warned;
    private int _framesUnder;

    public void Observe(int submitted)
    {
        if (submitted <= Triangles)
        {
            if (++_framesUnder >= FramesUnderToWarnAgain)
                _warned = false;
            return;
        }
        _framesUnder = 0;
        if (_warned)
            return;
        _warned = true;
        log.Warning($"A frame submitted {submitted:N0} triangles, over the budget of {Triangles:N0} a frame: the scene wants fewer or simpler meshes in view.");
    }
}
