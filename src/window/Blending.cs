using Raylib_cs;

namespace Bladewind.Window;

/// <summary>
/// Colour blending for the draws that follow, switched only when it changes. Opaque draws turn it off: software
/// rendering reads and mixes the screen under every blended pixel, even where the colour is fully opaque.
/// </summary>
internal sealed class Blending
{
    private bool _on = true;

    public void Set(bool on)
    {
        if (on == _on)
            return;
        _on = on;
        if (on)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
    }
}
