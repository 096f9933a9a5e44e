using System.Diagnostics.CodeAnalysis;

namespace Bladewind.Platform;

/// <summary>A node of the scene: a name, tag, layer, activation state, a transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> ComponentList;
    private bool? _hearsCollisions;
    private bool _activeSelf = true;
    private int _layer;

    private Scene? _scene;

    /// <summary>Creates an active object at the root of the active scene.</summary>
    public SceneObject(string name = "New Object") : this(name, World.Current, asTemplate: false)
    {
    }

    /// <summary>Creates an active object as the last child of a parent (which may be a template), in the parent's world.</summary>
    public SceneObject(string name, Transform? parent) : this(name, parent?.SceneObject.World ?? World.Current, asTemplate: parent?.SceneObject.IsTemplate ?? false)
    {
        if (parent is not null)
            Transform.SetParent(parent, worldPositionStays: false);
    }

    private SceneObject(string name, World world, bool asTemplate, int componentCapacity = 4)
    {
        ComponentList = new List<Component>(componentCapacity);
        Name = name;
        World = world;
        IsTemplate = asTemplate;
        Transform = new Transform();
        Transform.Attach(this);
        ComponentList.Add(Transform);
        if (!asTemplate)
            world.Scenes.AddRoot(this);
    }

    /// <summary>Creates an object outside every scene, to be copied with Instantiate. Nothing on it ever runs.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, World.Current, asTemplate: true);

    /// <summary>An object to copy another into, with room for exactly its components and children.</summary>
    internal static SceneObject CreateCopyTarget(SceneObject source, World world, bool asTemplate)
    {
        var copy = new SceneObject(source.Name, world, asTemplate, source.ComponentList.Count);
        copy.Transform.ReserveChildren(source.Transform.ChildList.Count);
        return copy;
    }

    internal World World { get; }

    internal override World? OwnWorld => World;

    /// <summary>True for prefabs and their children: they never become active in the hierarchy.</summary>
    public bool IsTemplate { get; internal set; }

    public Transform Transform { get; }

    public string Tag { get; set; } = "Untagged";

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is between 0 and 31.");
            if (_layer == value)
                return;
            _layer = value;
            World.Physics.LayerChanged(this);
        }
    }

    /// <summary>The scene this object belongs to (through its root).</summary>
    public Scene? Scene
    {
        get => Transform.Parent is null ? _scene : Transform.Root.SceneObject._scene;
        internal set => _scene = value;
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => IsAlive && !IsTemplate && ActiveInTree;

    /// <summary>Active itself and through all its parents; what searches use, so they also work on templates.</summary>
    internal bool ActiveInTree => _activeSelf && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInTree);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive)
            return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive)
            World.Lifecycle.OnHierarchyActivationChanged(this, nowActive);
    }

    internal void SetActiveSilently(bool active) => _activeSelf = active;

    public IReadOnlyList<Component> Components => ComponentList;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.FullName} cannot be added as a component.", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        return component;
    }

    /// <summary>Whether a behaviour here has a collision hook; worked out again only after the components change.</summary>
    internal bool HearsCollisions => _hearsCollisions ??= ComponentList.Exists(static c => c is Behaviour b && b.TypeInfo.HasCollisionHooks);

    /// <summary>Called whenever a component is added to or taken from <see cref="ComponentList"/>.</summary>
    internal void ComponentsChanged() => _hearsCollisions = null;

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        ComponentList.Add(component);
        ComponentsChanged();
        if (ActiveInHierarchy)
            World.Lifecycle.OnComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in ComponentList)
        {
            if (c is T t && c.IsAlive)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (Component c in ComponentList)
        {
            if (c is T t && c.IsAlive)
                result.Add(t);
        }
        return result.ToArray();
    }

    /// <summary>Depth-first search of this object and its descendants, in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInTree)
            return null;
        T? own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (Transform child in Transform.ChildList)
        {
            T? found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveSelf)
            return;
        foreach (Component c in ComponentList)
        {
            if (c is T t && c.IsAlive)
                into.Add(t);
        }
        foreach (Transform child in Transform.ChildList)
            child.SceneObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>This object, then its parents up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInTree)
                continue;
            T? found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Calls a method by name on every component of this object.</summary>
    public void SendMessage(string methodName) => MessageDispatch.Send(this, methodName);

    /// <summary>Calls a one-argument method by name on every component of this object.</summary>
    public void SendMessage<TArg>(string methodName, TArg argument) => MessageDispatch.Send(this, methodName, argument);

    /// <summary>The first active scene object with this name, searching the loaded scenes. A path such as "Canvas/Panel" walks children.</summary>
    public static SceneObject? Find(string name) => World.Current.Scenes.FindObjectByName(name);

    /// <summary>All active scene objects with a tag.</summary>
    public static SceneObject[] FindGameObjectsWithTag(string tag) => World.Current.Scenes.FindObjectsWithTag(tag);

    public static SceneObject? FindWithTag(string tag)
    {
        SceneObject[] all = FindGameObjectsWithTag(tag);
        return all.Length > 0 ? all[0] : null;
    }
}
