using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Gives every piece of the level whose name holds <paramref name="MatName"/> (same letter case) one new
/// material as the level is shown: lanterns that glow, a wall set in another stone.
/// </summary>
[ContentType("materialSwap")]
public sealed record MaterialSwapProp(
    string Name,
    string MatName,
    Color Color,
    bool Emissive = false) : PropData, IContentRule
{
    public override string Name { get; } = Name;

    public IEnumerable<(string Field, string Reason)> Faults()
    {
        if (MatName.Length == 0)
            yield return ("matName", "must not be empty: it would match every piece");
    }

    /// <summary>The swap works on its object and what lies below it, so it sits on the level's root.</summary>
    public override SceneObject Build(Transform level)
    {
        ReplaceMaterials swap = level.SceneObject.AddComponent<ReplaceMaterials>();
        swap.matName = MatName;
        swap.mat = new Material(Color, Emissive) { Name = Name };
        return level.SceneObject;
    }
}
