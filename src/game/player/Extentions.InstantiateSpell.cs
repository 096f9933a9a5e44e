using Bladewind.Platform;

namespace HALCYON.Bladewind;

public static partial class Extentions
{
    /// <summary>Launches a projectile that has just been placed and shown; the object must carry a <see cref="Spell"/>.</summary>
    public static void InstantiateSpell(this SceneObject spellObject)
    {
        Spell? spell = spellObject.GetComponent<Spell>();
        if (spell == null)
        {
            Log.Error($"'{spellObject.Name}' is cast as a spell but has no Spell component.");
            return;
        }
        spell.OnSpellCast();
    }
}
