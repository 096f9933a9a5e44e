using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Silences the console for the rest of the run once the level is shown. For builds that must keep quiet; no shipped level uses it.</summary>
[ContentType("disableLog")]
public sealed record DisableLogProp(string Name) : PropData
{
    public override string Name { get; } = Name;

    public override SceneObject Build(Transform level)
    {
        var obj = new SceneObject(Name, level);
        obj.AddComponent<DisableLog>();
        return obj;
    }
}
