using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>Holds every weapon's spell set, loaded from the resources; index = weapon index.</summary>
public sealed class SpellManager : SingletoneScriptable<SpellManager>
{
    public const string path = "SpellSets";

    private SpellSet[] allSpellSets = Array.Empty<SpellSet>();
    public SpellSet? currentSpellSet;

    public int SpellSetCount => allSpellSets.Length;

    public void LoadData()
    {
        allSpellSets = Resources.LoadAll<SpellSet>(path);
        currentSpellSet = GetSpellSetByIndex(PlayerData.Instance?.SelectedWeaponIndex ?? 0);
    }

    /// <summary>The set of a weapon. A stored index without a set falls back to the first set, with an error.</summary>
    public SpellSet? GetSpellSetByIndex(int m_SpellSetIndex)
    {
        if (m_SpellSetIndex >= 0 && m_SpellSetIndex < allSpellSets.Length)
            return allSpellSets[m_SpellSetIndex];
        Log.Error($"SpellManager: no spell set for weapon index {m_SpellSetIndex} ({allSpellSets.Length} loaded from \"{path}\").");
        return allSpellSets.Length > 0 ? allSpellSets[0] : null;
    }
}
