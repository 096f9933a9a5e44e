using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The weapon the unlock panel fills toward: the one after the held weapon, chosen at the victory. Its unlock
/// button hands that weapon over (two won levels have earned it) and closes the panel; the close button only closes it.
/// </summary>
public sealed class UnlockPanelWeapon : Behaviour
{
    public Item panel = null!;

    public Weapons Weapon { get; private set; }

    /// <summary>Picks the weapon and shows it on the panel; the victory calls it before the panel's step.</summary>
    public void Choose()
    {
        Weapon = (Weapons)((PlayerData.Instance!.SelectedWeaponIndex + 1) % Enum.GetValues<Weapons>().Length);
        panel.SetWeaponSprite = WeaponPictures.Of(Weapon);
    }

    public void TakeWeapon()
    {
        WeaponSelection shop = WeaponSelection.Instance;
        shop.selectedWeaponIndex = (int)Weapon;
        shop.SelectWeaponOnPickUp();
        Close();
    }

    public void Close()
    {
        panel.CloseUnlockedItemPanel();
        panel._weaponUnlockButton.Hide();
        panel._closeButton.Hide();
    }
}
