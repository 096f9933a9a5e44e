using Bladewind.Platform;
using HALCYON.Bladewind;

namespace HALCYON;

/// <summary>
/// A guarded scene singleton: the accessor takes a per-type lock, reports duplicates and creation on the
/// console, and returns nothing once the application is quitting. It may survive scene loads.
/// </summary>
public abstract class Singleton<T> : Singleton where T : Singleton<T>, new()
{
    private const string Kind = "Singleton";
    private static readonly object Lock = new();
    private static readonly PerWorld<T?> Cache = new(static () => null);

    public bool _persistent;

    protected static T? _instance
    {
        get => Cache.Value;
        set => Cache.Value = value;
    }

    public static T? Instance
    {
        get
        {
            if (Quitting)
            {
                Log.Warning($"[{Kind}<{typeof(T).FullName}>] Instance will not be returned because the application is quitting.");
                return null;
            }
            lock (Lock)
            {
                T? cached = _instance;
                if (cached != null)
                    return cached;
                T[] found = FindObjectsOfType<T>();
                T chosen = found.Length > 0 ? KeepFirst(found) : Create();
                _instance = chosen;
                return chosen;
            }
        }
    }

    private static T KeepFirst(T[] found)
    {
        if (found.Length > 1)
        {
            string type = typeof(T).FullName!;
            Log.Warning($"[{Kind}<{type}>] There should never be more than one {Kind} of type {type} in the scene, but {found.Length} were found. The first instance found will be used, and all others will be destroyed.");
            for (int i = 1; i < found.Length; i++)
                Destroy(found[i]);
        }
        return found[0];
    }

    private static T Create()
    {
        string type = typeof(T).FullName!;
        Log.Info($"[{Kind}<{type}>] An instance is needed in the scene and no existing instances were found, so a new instance will be created.");
        var obj = new SceneObject($"({Kind}){type}");
        return obj.AddComponent<T>();
    }

    /// <summary>Classes that replace this step (no base call) give up persistence and the hook.</summary>
    protected override void OnCreate()
    {
        if (_persistent)
            DontDestroyOnLoad(SceneObject);
        OnAwake();
    }

    protected virtual void OnAwake()
    {
    }
}
