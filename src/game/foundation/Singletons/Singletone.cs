using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A scene singleton: found in the scene on demand, created empty when missing. A second one that
/// comes alive while the first is registered removes its whole object.
/// </summary>
public abstract class Singletone<T> : Behaviour where T : Singletone<T>, new()
{
    protected const string m_Name = "{0}";

    // Per world so a fresh test world never sees a component of the previous one.
    private static readonly PerWorld<T?> Cache = new(static () => null);

    protected static T? instance
    {
        get => Cache.Value;
        set => Cache.Value = value;
    }

    public static T Instance
    {
        get
        {
            T? existing = Existing;
            if (existing != null)
                return existing;
            var obj = new SceneObject(string.Format(m_Name, typeof(T).FullName));
            T created = obj.AddComponent<T>();
            instance = created;
            return created;
        }
    }

    /// <summary>The scene's own instance, or null when the scene has none; unlike <see cref="Instance"/> it never creates one.</summary>
    public static T? Existing
    {
        get
        {
            if (instance == null)
                instance = FindObjectOfType<T>();
            return instance;
        }
    }

    /// <summary>The duplicate check. Classes that replace it (no base call) keep every copy.</summary>
    protected override void OnCreate()
    {
        if (instance != null && instance != this)
            Destroy(SceneObject);
    }
}
