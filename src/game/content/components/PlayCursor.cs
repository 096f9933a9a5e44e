using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// On the look area: asks the window to capture the mouse while play runs and nothing covers the look area at the
/// centre of the screen (the home panel, the tutorial, the pause menu, an end screen); lets it go otherwise.
/// </summary>
public sealed class PlayCursor : Behaviour
{
    private bool _started;

    protected override void OnEnable() => GameController.OnGameStart += OnGameStart;

    protected override void OnDisable()
    {
        GameController.OnGameStart -= OnGameStart;
        World.Current.Input.CursorCaptured = false;
    }

    protected override void LateUpdate()
    {
        InputState input = World.Current.Input;
        input.CursorCaptured = _started && Time.TimeScale > 0f && input.EventSystem.Raycast(input.ScreenSize / 2f) == SceneObject;
    }

    private void OnGameStart() => _started = true;
}
