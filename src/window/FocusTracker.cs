using Bladewind.Platform;

namespace Bladewind.Window;

/// <summary>Turns the window's focus into the application pause notification, once per change.</summary>
internal sealed class FocusTracker
{
    private readonly World _world;
    private readonly Action _onGained;
    private bool _focused = true;

    public FocusTracker(World world, Action onGained)
    {
        _world = world;
        _onGained = onGained;
    }

    /// <param name="focused">The window's focus now.</param>
    public void Observe(bool focused)
    {
        if (focused == _focused)
            return;
        _focused = focused;
        if (focused)
            _onGained();
        _world.SendApplicationPause(!focused);
    }
}
