using System.Collections.Concurrent;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The game's music as data, in the content folder's music/: moods.json (the places' moods and each level's) and one
/// theme file per mood, the menu, the boss and the two stings. A theme is rendered the first time it is asked for
/// and kept, so start-up reads only the data.
/// </summary>
public sealed class MusicLibrary
{
    public const string Folder = "music";
    public const string Menu = "menu";
    public const string Boss = "boss";
    public const string Victory = "victory";
    public const string Defeat = "defeat";
    public static readonly string MoodsFile = Path.Combine(Folder, "moods.json");
    private static readonly string[] Fixed = [Menu, Boss, Victory, Defeat];
    private static readonly Lazy<(MusicLibrary? Library, IReadOnlyList<ContentError> Errors)> ShippedMusic =
        new(() => Load(ShippedContent.Folder));

    private readonly IReadOnlyDictionary<string, MusicTheme> _themes;
    private readonly ConcurrentDictionary<string, Task<AudioClip>> _renders = new();

    private MusicLibrary(MusicMoods moods, IReadOnlyDictionary<string, MusicTheme> themes)
    {
        Moods = moods;
        _themes = themes;
    }

    public MusicMoods Moods { get; }

    public IEnumerable<string> ThemeNames => _themes.Keys;

    /// <summary>The shipped music; null, with its faults, when it has any (the game then plays without music).</summary>
    public static (MusicLibrary? Library, IReadOnlyList<ContentError> Errors) Shipped => ShippedMusic.Value;

    public MusicTheme Theme(string name) => _themes[name];

    /// <summary>The theme as sound, waiting for its rendering if need be.</summary>
    public AudioClip Clip(string name) => Prepare(name).Result;

    /// <summary>Starts rendering the theme away from the frame, unless it has been already.</summary>
    public Task<AudioClip> Prepare(string name) =>
        _renders.TryGetValue(name, out Task<AudioClip>? render)
            ? render
            : _renders.GetOrAdd(name, key => Task.Run(() => MusicRenderer.Render(key, _themes[key])));

    /// <summary>The theme as sound if its rendering is done; otherwise starts it and says no.</summary>
    public bool TryClip(string name, out AudioClip clip)
    {
        Task<AudioClip> render = Prepare(name);
        clip = render.IsCompletedSuccessfully ? render.Result : null!;
        return render.IsCompletedSuccessfully;
    }

    /// <summary>Reads and checks the music of a content folder: the library, or null and every fault.</summary>
    public static (MusicLibrary? Library, IReadOnlyList<ContentError> Errors) Load(string contentFolder)
    {
        var errors = new List<ContentError>();
        MusicMoods? moods = ContentLoader.ReadFile<MusicMoods>(contentFolder, MoodsFile, errors);
        var themes = new Dictionary<string, MusicTheme>(StringComparer.Ordinal);
        if (moods is not null)
        {
            foreach (string name in Fixed.Concat(moods.Moods.Select(m => m.Name)).Distinct())
            {
                if (ContentLoader.ReadFile<MusicTheme>(contentFolder, Path.Combine(Folder, name + ".json"), errors) is { } theme)
                    themes[name] = theme;
            }
        }
        return errors.Count == 0 ? (new MusicLibrary(moods!, themes), errors) : (null, errors);
    }
}
