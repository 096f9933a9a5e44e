/*
 * Collects the texts under which progress, choices and currency are stored. Changing a text leaves
 * values already saved under the old one unread.
 */
namespace HALCYON.Bladewind;

/// <summary>The fixed keys of the preference store.</summary>
public static class PreferenceKey
{
    public const string UNLOCKED_WEAPONS = "UnlockedWeapons";
    public const string ITEM_PROGRESS = "ItemProgress";
    public const string SPELLSET_INDEX = "SpellSetIndex";
    public const string LEVEL_INDEX = "LevelIndex";
    public const string SOUND = "Sound";
    public const string CURRENCY = "Currency";
    public const string WEAPON_INDEX = "WeaponIndex";
    public const string GAMEPLAY_COUNT = "GamePlayCount";
}
