using System.Collections;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Loads scenes behind the transition overlay: the overlay covers the screen, the new scene loads asynchronously,
/// and the new scene's own manager shows the overlay for its first second as it opens.
/// </summary>
public sealed class LevelManager : Singletone<LevelManager>
{
    public const string StartTrigger = "Start";
    public const float TransitionTime = 1f;

    // Real time, so that a load asked for while the game is paused still goes through.
    private static readonly WaitForSecondsRealtime TransitionWait = new(TransitionTime);

    public Animator transition = null!;

    /// <summary>False to open the scene at once, as the editing mode's rebuilds do.</summary>
    public bool opensBehindTransition = true;

    protected override void Start()
    {
        if (opensBehindTransition)
            StartCoroutine(OpenScene());
    }

    public void LoadMenuScene() => StartCoroutine(LoadLevelAsynchronously(SceneNames.MenuScene));

    public void LoadGameScene() => StartCoroutine(LoadLevelAsynchronously(SceneNames.GameScene));

    public void RestartLevel() => StartCoroutine(LoadLevelAsynchronously(World.Current.Scenes.Active.Name));

    private IEnumerator OpenScene()
    {
        // Opening, the overlay lets taps through; closing, it takes them, so that a second NEXT is not pressed.
        CatchTaps(false);
        transition.SceneObject.Show();
        yield return TransitionWait;
        transition.SceneObject.Hide();
    }

    private IEnumerator LoadLevelAsynchronously(string sceneName)
    {
        CatchTaps(true);
        transition.SceneObject.Show();
        transition.SetTrigger(StartTrigger);
        yield return TransitionWait;
        yield return World.Current.Scenes.LoadAsync(sceneName);
    }

    private void CatchTaps(bool catches)
    {
        if (transition.GetComponent<Image>() is { } overlay)
            overlay.RaycastTarget = catches;
    }
}
