using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The editing mode's driver, kept across scene loads: when a watched file has been saved it reads the content again,
/// and when that is good it builds the game scene anew from it, puts the player back where he stood, looking where he
/// looked, and plays on if play had started. Content with a fault changes nothing in the scene; the faults show on the panel.
/// </summary>
public sealed class LevelEditor : Behaviour
{
    public World world = null!;
    public EditedLevel level = null!;
    public ContentWatch watch = null!;
    public EditorPanel panel = null!;
    public DebugView? debugView;

    private Pose? _kept;
    private bool _playing;
    private DateTime? _savedAt;
    private string _rebuilt = "";

    /// <summary>How many times the scene has been built from the edited files.</summary>
    public int Builds { get; private set; }

    /// <summary>The game scene's parts as last built; null before the files first read clean.</summary>
    public SampleSceneParts? Scene { get; private set; }

    protected override void Update()
    {
        if (_savedAt is { } saved && LevelController.Existing is { IsReady: true })
            Rebuilt(saved);
        if (watch.Poll(Time.RealtimeSinceStartup))
            Rebuild();
    }

    /// <summary>Reads the files again; good content replaces the scene at the start of the next frame, or at once when <paramref name="now"/>.</summary>
    public void Rebuild(bool now = false)
    {
        bool good = level.Reload();
        ShowFaults();
        if (!good)
        {
            foreach (ContentError fault in level.Faults)
                Log.Warning($"Editing: {fault}");
            return;
        }
        if (level.WeaponsChanged)
            SpellSetsContent.Register(world, level.Content!.Weapons);
        if (Scene is not null && PlayerController.Existing is { } player)
        {
            _savedAt = watch.LastWrite;
            _kept = new Pose(player.Transform.Position, player.Transform.Rotation);
            _playing = !Scene.HomePanel.ActiveSelf && LevelController.Existing is { IsReady: true };
        }
        PreferenceStore.SetInt(PreferenceKey.LEVEL_INDEX, level.Index);
        if (now)
            world.Scenes.Load(SampleScene.Name);
        else
            world.Scenes.LoadAsync(SampleScene.Name);
    }

    /// <summary>The game scene from the edited content; a rebuild goes straight on, with no transition and no boss's introduction.</summary>
    public void BuildScene()
    {
        Scene = SampleScene.Build(level.Content ?? throw new InvalidOperationException("The edited files have not read clean yet."));
        Builds++;
        if (Builds == 1)
            return;
        Scene.Manager.opensBehindTransition = false;
        if (FindObjectOfType<LevelController>(includeInactive: true) is { } controller)
            controller.playsIntroduction = false;
    }

    public void ShowFaults()
    {
        string status = level.Faults.Count == 0
            ? $"EDITING {level.File}{_rebuilt} · {Keys}"
            : $"{level.File}: {Count(level.Faults.Count)}; {(level.Content is null ? "nothing to play until they are mended" : "playing the last good level")}";
        panel.Show(status, level.Faults);
    }

    private string Keys => debugView is { IsOn: true }
        ? "F3 back to the player\nfly with W A S D and the mouse, R up, F down, Shift faster"
        : "F3 debug view";

    private static string Count(int faults) => faults == 1 ? "1 fault" : $"{faults} faults";

    // The first frame of the new scene: the time since the save is the wait the editor saw, less this frame's drawing.
    private void Rebuilt(DateTime saved)
    {
        _savedAt = null;
        double waited = (WallClock.UtcNow - saved).TotalMilliseconds;
        Log.Info($"Editing: {level.File} rebuilt {waited:0} ms after the save.");
        _rebuilt = $" · rebuilt {waited / 1000:0.00} s after the save";
        ShowFaults();
        if (_kept is { } pose)
            PlayOn(pose);
    }

    private void PlayOn(Pose pose)
    {
        _kept = null;
        PlayerController.Instance.Transform.SetNewPositionAndRotation(pose.Position, pose.Rotation);
        PlayerController.Instance.playerCam.Transform.SetNewPositionAndRotation(pose.Position, pose.Rotation);
        if (!_playing || Scene is null)
            return;
        Scene.HomePanel.Hide();
        GameController.Instance.StartGame();
        Scene.TutorialScreen.GetComponent<TutorialScreen>()?.Dismiss();
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation);
}
