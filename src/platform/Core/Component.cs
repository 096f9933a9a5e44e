using System.Diagnostics.CodeAnalysis;

namespace Bladewind.Platform;

/// <summary>A part of a scene object. Every component lives on exactly one object.</summary>
/// <remarks>
/// The engine finds a component's hooks, named calls and fields by reflection; the annotation keeps those members of
/// every class derived from this one in a trimmed build.
/// </remarks>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component : EngineObject
{
    internal const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor |
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods |
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => SceneObject.Transform;

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    internal virtual void Attach(SceneObject owner)
    {
        _sceneObject = owner;
        Name = owner.Name;
    }

    internal bool IsAttached => _sceneObject is not null;

    internal override World? OwnWorld => _sceneObject?.World;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    public void SendMessage(string methodName) => SceneObject.SendMessage(methodName);

    public void SendMessage<TArg>(string methodName, TArg argument) => SceneObject.SendMessage(methodName, argument);

    internal Component CloneRaw() => (Component)MemberwiseClone();


    /// <summary>Engine components release what they registered (colliders, sources, tweens) here.</summary>
    internal virtual void OnEngineDestroy()
    {
    }

    /// <summary>Called on the copy right after it is cloned from a template, before anything runs on it.</summary>
    internal virtual void ResetAfterCopy()
    {
    }
}
