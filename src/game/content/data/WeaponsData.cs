/*
 * Compares the rows with the enum's members by position, so two swapped rows give two name faults.
 */
namespace HALCYON.Bladewind;

/// <summary>The file of the four weapons' spells, one row per weapon in weapon order.</summary>
public sealed record WeaponsData(IReadOnlyList<WeaponSpells> Weapons) : IContentRule
{
    public IEnumerable<(string Field, string Reason)> Faults()
    {
        Weapons[] expected = Enum.GetValues<Weapons>();
        if (Weapons.Count != expected.Length)
            yield return ("weapons", $"{Weapons.Count} weapons; there must be {expected.Length}, in the order {string.Join(", ", expected)}");
        // Stops at the shorter list: with a row missing or extra, the count fault reports it and
        // no index overruns.
        for (int i = 0; i < Math.Min(Weapons.Count, expected.Length); i++)
        {
            if (Weapons[i].Name != expected[i].ToString())
                yield return ($"weapons[{i}].name", $"\"{Weapons[i].Name}\" where \"{expected[i]}\" belongs");
        }
    }
}
