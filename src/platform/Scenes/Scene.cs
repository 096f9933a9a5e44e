namespace Bladewind.Platform;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> RootObjects => Roots;

    public override string ToString() => Name;
}
