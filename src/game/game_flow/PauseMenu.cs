using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The pause menu: Esc, the gamepad's Start, the window losing focus or the gamepad going away opens it over a dimmed game. While it is open
/// game time stands still (the level timer with it) and every sound is paused; Resume gives back both, the sound
/// as the settings have it. Esc or the pad's B closes the panel opened over it first, then the menu.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public SceneObject panel = null!;
    public SceneObject settingsPanel = null!;
    public PanelStack panels = null!;
    private float _timeScale = 1f;

    public bool IsOpen => panel.ActiveSelf;

    protected override void Update()
    {
        InputState input = World.Current.Input;
        bool start = input.GetGamepadButtonDown(GamepadButton.Start);
        bool back = PanelStack.BackPressed(input);
        if (IsOpen && (back || start))
        {
            if (!panels.CloseTop())
                Resume();
        }
        else if (((input.GetKeyDown(KeyCode.Escape) || start) && input.EventSystem.FocusedField is null) || input.GamepadLost)
        {
            Pause();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Pause();
    }

    public void Pause()
    {
        if (IsOpen)
            return;
        _timeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        panel.Show();
        GameSound.HoldForPauseMenu(true);
    }

    public void Resume()
    {
        if (!IsOpen)
            return;
        panels.CloseAll();
        panel.Hide();
        // A stop that was under way when the menu opened ends by itself; the game must not stay frozen.
        Time.TimeScale = _timeScale > 0f ? _timeScale : 1f;
        GameSound.HoldForPauseMenu(false);
    }

    // A menu taken away open, with its scene, must not keep the next scene silent.
    protected override void OnDestroy()
    {
        if (IsOpen)
            GameSound.HoldForPauseMenu(false);
    }

    public void OpenSettings() => settingsPanel.Show();

    /// <summary>Leaves the level for the menu scene, behind the transition.</summary>
    public void Home()
    {
        Resume();
        LevelManager.Instance.LoadMenuScene();
    }

    public void Quit() => Application.Quit();
}
