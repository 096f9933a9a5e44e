using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.App;

/// <summary>
/// The bot at a window's controls (--autoplay without --headless): it follows the game scene across loads and makes
/// its decision each frame at the input step, right after the devices are read, so it goes through the same input.
/// </summary>
internal sealed class WindowPilot
{
    private readonly World _world;
    private readonly int _revives;
    private SampleSceneParts? _scene;
    private Autoplayer? _bot;

    private WindowPilot(World world, int revives)
    {
        _world = world;
        _revives = revives;
    }

    /// <summary>Follows the game scene; call before it loads.</summary>
    public static WindowPilot Follow(World world, int revives)
    {
        var pilot = new WindowPilot(world, revives);
        SampleSceneWatch.Register(world, built =>
        {
            pilot._scene = built;
            pilot._bot = null;
        });
        return pilot;
    }

    public bool Won => _bot?.Won ?? false;

    public bool Over => _bot?.Over ?? false;

    /// <summary>Decides after the window's devices from now on; call once the window is open.</summary>
    public void TakeControls()
    {
        Action? devices = _world.Loop.PollInput;
        _world.Loop.PollInput = () =>
        {
            devices?.Invoke();
            Act();
        };
    }

    private void Act()
    {
        if (_scene is null)
            return;
        _bot ??= new Autoplayer(_world, _scene) { Revives = _revives };
        _bot.Act();
    }
}
