using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The menu panels that open over each other (settings, keys, developer), topmost first. Esc or the pad's B
/// closes the topmost open one; while the key panel waits for a key, Esc is that panel's. In the game scene the
/// pause menu asks it first; in the menu scene it listens to the keys itself.
/// </summary>
public sealed class PanelStack : Behaviour
{
    public SceneObject[] panels = [];
    public KeyBindingPanel? keys;
    public bool listensToKeys;

    public static bool BackPressed(InputState input) =>
        input.GetKeyDown(KeyCode.Escape) || input.GetGamepadButtonDown(GamepadButton.East);

    protected override void Update()
    {
        if (listensToKeys && BackPressed(World.Current.Input))
            CloseTop();
    }

    /// <summary>Closes the topmost open panel; false when none is open.</summary>
    public bool CloseTop()
    {
        if (keys is { IsCapturing: true })
            return true;
        foreach (SceneObject panel in panels)
        {
            if (panel.ActiveSelf)
            {
                panel.Hide();
                return true;
            }
        }
        return false;
    }

    public void CloseAll()
    {
        foreach (SceneObject panel in panels)
            panel.Hide();
    }
}
