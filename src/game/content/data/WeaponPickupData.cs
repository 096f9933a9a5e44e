using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>A weapon lying in a level, on the floor point given, that the player may take by walking up to it.</summary>
[ContentType("weapon")]
public sealed record WeaponPickupData(string Weapon, Vector3 Position, [ContentRange(-360, 360)] float Yaw = 0f) : PickupData, IContentRule
{
    public Weapons Kind => Enum.Parse<Weapons>(Weapon);

    public override SceneObject Build(Transform level) => WeaponPickUpBuilder.Build(level, this);

    public IEnumerable<(string Field, string Reason)> Faults()
    {
        if (!Enum.TryParse(Weapon, ignoreCase: false, out Weapons _) || int.TryParse(Weapon, out _))
            yield return ("weapon", $"\"{Weapon}\" is no weapon; it is one of {string.Join(", ", Enum.GetNames<Weapons>())}");
    }
}
