namespace HALCYON.Bladewind;

/// <summary>The weapon data asset. Nothing in the game reads or writes its flag.</summary>
public sealed class Weapon : SingletoneScriptable<Weapon>
{
    public bool IsUnlocked { get; set; }
}
