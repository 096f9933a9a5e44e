using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The music for the moment: the menu's theme in the menu scene and under the home panel, the level's mood once play starts, the boss's
/// theme from a boss level's introduction on, and a sting at victory and defeat. Themes are rendered away from
/// the frame; one starts as soon as it is ready. Music follows the global pause as every sound does.
/// </summary>
public sealed class MusicPlayer : Behaviour
{
    public AudioSource theme = null!;
    public AudioSource sting = null!;
    private string? _playing;
    private bool _started;
    private bool _prepared;
    private string? _levelTheme;

    private static MusicLibrary? Library => MusicLibrary.Shipped.Library;

    protected override void Start()
    {
        if (MusicLibrary.Shipped.Errors.Count > 0)
            Log.Error("The music has faults and is not played:\n" + string.Join("\n", MusicLibrary.Shipped.Errors));
        if (Library is null)
            return;
        if (GameController.Existing is not { } game)
            return;
        game.OnVictory.AddListener(() => Sting(MusicLibrary.Victory));
        game.OnGameOver.AddListener(() => Sting(MusicLibrary.Defeat));
    }

    protected override void OnEnable() => GameController.OnGameStart += OnGameStart;

    protected override void OnDisable() => GameController.OnGameStart -= OnGameStart;

    protected override void LateUpdate()
    {
        if (Library is not { } library)
            return;
        if (!_prepared)
        {
            // The level is placed by now: what this play can call for is rendered while the menu shows.
            _prepared = true;
            foreach (string name in new[] { MusicLibrary.Menu, LevelTheme(), MusicLibrary.Victory, MusicLibrary.Defeat })
                library.Prepare(name);
        }
        string? wanted = Wanted();
        if (wanted == _playing)
            return;
        if (wanted is null)
        {
            theme.Stop();
            _playing = null;
        }
        else if (library.TryClip(wanted, out AudioClip clip))
        {
            theme.Clip = clip;
            theme.Play();
            _playing = wanted;
        }
    }

    private void OnGameStart() => _started = true;

    private string? Wanted()
    {
        if (GameController.Existing is not { } game)
            return MusicLibrary.Menu;
        if (game.isGameOver)
            return null;
        return _started || IsBossLevel ? LevelTheme() : MusicLibrary.Menu;
    }

    private static bool IsBossLevel => LevelController.Existing is { } level && BossLevels.IsBossLevel(level.LevelIndex);

    // Found once: the level does not change under the scene, and the frame should not search the moods.
    private string LevelTheme() =>
        _levelTheme ??= IsBossLevel ? MusicLibrary.Boss : Library!.Moods.OfLevel(LevelController.Existing?.LevelIndex ?? 0).Name;

    private void Sting(string name)
    {
        theme.Stop();
        _playing = null;
        if (Library!.TryClip(name, out AudioClip clip))
            sting.PlayOneShot(clip);
    }
}
