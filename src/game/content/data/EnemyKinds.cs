/*
 * Looks kinds up by exact name and reports a kind that differs from the first of its name.
 */
namespace HALCYON.Bladewind;

/// <summary>The file of enemy kinds. Names are unique.</summary>
public sealed record EnemyKinds(IReadOnlyList<EnemyKind> Kinds) : IContentRule
{
    public EnemyKind? Find(string name) => Kinds.FirstOrDefault(k => k.Name == name);

    public IEnumerable<(string Field, string Reason)> Faults()
    {
        for (int i = 0; i < Kinds.Count; i++)
        {
            // Find gives the first match, so the fault lands on the later entry.
            if (Find(Kinds[i].Name) != Kinds[i])
                yield return ($"kinds[{i}].name", $"\"{Kinds[i].Name}\" is named twice");
        }
    }
}
