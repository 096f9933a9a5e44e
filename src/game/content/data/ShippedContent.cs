namespace HALCYON.Bladewind;

/// <summary>
/// The content that ships with the game, in the "content" folder beside the executable: read and checked once
/// per process (all but the walks to the fighters, which the tests and --check-content make). Faulty content stops
/// the game with every fault listed.
/// </summary>
public static class ShippedContent
{
    private static readonly Lazy<ContentLoad> Loaded = new(() => ContentLoader.Load(Folder, ContentChecks.OnTheData));

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The faults of the shipped content; none when the game can run.</summary>
    public static IReadOnlyList<ContentError> Errors => Loaded.Value.Errors;

    public static ContentSet Library =>
        Loaded.Value.Ok
            ? Loaded.Value.Content!
            : throw new InvalidDataException($"The content in {Folder} has faults:\n" + string.Join("\n", Loaded.Value.Errors));
}
