namespace HALCYON.Bladewind;

/// <summary>What a rewarded video that the economy asks for is watched for.</summary>
public enum RewardedVideoType
{
    ChangeWeapon = 3,
    HandAnimation = 4,
    ChangeWeaponOnPickup = 5,
}
