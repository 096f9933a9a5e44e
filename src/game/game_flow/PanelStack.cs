using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The menu panels that open over each other (settings, keys, pad buttons, developer), topmost first. Esc or the
/// pad's B closes the topmost open one; while the key or the pad panel waits for its answer, they are that panel's. In the game scene the
/// pause menu asks it first; in the menu scene it listens to the keys itself.
/// </summary>
public sealed class PanelStack : Behaviour
{
    private readonly List<(SceneObject Panel, Action Close)> _panels = new();
    public KeyBindingPanel? keys;
    public PadBindingPanel? pads;
    public bool listensToKeys;

    public static bool BackPressed(InputState input) =>
        input.GetKeyDown(KeyCode.Escape) || input.GetGamepadButtonDown(GamepadButton.East);

    protected override void Update()
    {
        if (listensToKeys && BackPressed(World.Current.Input))
            CloseTop();
    }

    /// <summary>Adds a panel above those added before; <paramref name="close"/> closes it (hiding it, when not given).</summary>
    public void Push(SceneObject panel, Action? close = null) => _panels.Insert(0, (panel, close ?? panel.Hide));

    /// <summary>Closes the topmost open panel; false when none is open.</summary>
    public bool CloseTop()
    {
        if (keys is { IsCapturing: true } || pads is { IsCapturing: true })
            return true;
        foreach ((SceneObject panel, Action close) in _panels)
        {
            if (panel.ActiveSelf)
            {
                close();
                return true;
            }
        }
        return false;
    }

    public void CloseAll()
    {
        foreach ((SceneObject panel, Action close) in _panels)
        {
            if (panel.ActiveSelf)
                close();
        }
    }
}
