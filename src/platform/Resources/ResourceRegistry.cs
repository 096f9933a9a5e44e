namespace Bladewind.Platform;

/// <summary>
/// Assets registered by path ("SpellSets/Swords"). An asset registered with a factory is created on its
/// first load and then shared for the rest of the run. Folder loads return assets in ordinal path order.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly SortedDictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _created = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly ConsoleLog _log;

    internal ResourceRegistry(ConsoleLog log) => _log = log;

    public void Register(string path, object asset) => Register(path, () => asset);

    public void Register(string path, Func<object> factory)
    {
        path = Normalize(path);
        _factories[path] = factory;
        _created.Remove(path);
    }

    public bool Contains(string path) => _factories.ContainsKey(Normalize(path));

    /// <summary>The asset at a path if it is a <typeparamref name="T"/>; nothing otherwise (a missing path is logged once).</summary>
    public T? Load<T>(string path) where T : class
    {
        path = Normalize(path);
        object? asset = Get(path);
        if (asset is null && _reportedMissing.Add(path))
            _log.Warning($"Resource '{path}' does not exist.");
        return asset as T;
    }

    /// <summary>Every <typeparamref name="T"/> directly or indirectly under a folder, ordered by path.</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        string prefix = Normalize(folder);
        prefix = prefix.Length == 0 ? "" : prefix + "/";
        var result = new List<T>();
        foreach (string path in _factories.Keys)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal) && Get(path) is T asset)
                result.Add(asset);
        }
        return result.ToArray();
    }

    private object? Get(string path)
    {
        if (_created.TryGetValue(path, out object? asset))
            return asset;
        if (!_factories.TryGetValue(path, out Func<object>? factory))
            return null;
        try
        {
            asset = factory();
        }
        catch (Exception e)
        {
            _log.Error($"Resource '{path}' failed to load: {e.Message}");
            return null;
        }
        _created[path] = asset;
        return asset;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
