namespace HALCYON.Bladewind;

/// <summary>The weapon index used everywhere: hands, spell sets, shop and pick-ups.</summary>
public enum Weapons
{
    Swords = 0,
    Glaives = 1,
    Tonfas = 2,
    Claws = 3,
}
