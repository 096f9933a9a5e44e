namespace Bladewind.Platform;

/// <summary>
/// Base of everything the engine owns. A destroyed object compares equal to null,
/// so game code can keep `if (thing == null)` checks on cached references.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>False once destruction has taken effect.</summary>
    public bool IsAlive { get; internal set; } = true;

    public static bool IsLive(EngineObject? obj) => obj is not null && obj.IsAlive;

    /// <summary>The world the object belongs to; none for what belongs to no world (a detached component).</summary>
    internal virtual World? OwnWorld => null;

    /// <summary>The object's own world, or the current one for an object of none.</summary>
    internal World Home => OwnWorld ?? World.Current;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aLive = IsLive(a), bLive = IsLive(b);
        if (!aLive || !bLive)
            return aLive == bLive;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => IsLive(obj);

    // Collections compare by identity; only == reads a destroyed object as null.
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys a scene object or component at the end of this frame, or after a delay in scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (!IsLive(obj))
            return;
        obj!.Home.Destruction.Schedule(obj, delaySeconds);
    }

    /// <summary>Destroys a scene object or component now.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsLive(obj))
            return;
        obj!.Home.Destruction.DestroyNow(obj);
    }

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        SceneObject? so = obj switch
        {
            SceneObject s => s,
            Component c => c.SceneObject,
            _ => null,
        };
        if (so is null || !so.IsAlive)
            return;
        so.World.Scenes.MarkSurvivor(so.Transform.Root.SceneObject);
    }

    /// <summary>Copies a template (a prefab or a scene object) into the active scene.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject =>
        ObjectCopier.Copy(template, parent, null, null, worldPositionStays);

    /// <summary>Copies a template at a world placement, optionally under a parent.</summary>
    public static T Instantiate<T>(T template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject =>
        ObjectCopier.Copy(template, parent, position, rotation, true);

    /// <summary>The first component of a type in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component =>
        World.Current.Scenes.FindFirst<T>(includeInactive);

    /// <summary>All components of a type in the loaded scenes, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Component =>
        World.Current.Scenes.FindAll<T>(includeInactive);

    /// <summary>Refills a list with all components of a type in the loaded scenes, in hierarchy order, allocating nothing once the list has grown.</summary>
    public static void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : Component
    {
        into.Clear();
        World.Current.Scenes.CollectAll(into, includeInactive);
    }
}
