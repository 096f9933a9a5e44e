/*
 * Lets a launch be started through OnSpellCast, which Spell implements.
 */
namespace HALCYON.Bladewind;

public interface ISpell
{
    void OnSpellCast();
}
