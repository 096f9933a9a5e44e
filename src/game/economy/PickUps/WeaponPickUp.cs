using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// A weapon lying in the level. Walking into it with another weapon shows its menu; pressing the menu asks for a rewarded
/// video, whose reward hands the weapon over. Walking away hides the menu.
/// </summary>
public sealed class WeaponPickUp : Behaviour
{
    public Sprite _weaponSprite = null!;
    public WeaponPickUpMenu? _weaponPickUpMenu;
    public Weapons weapons;
    public AudioSource? sound;

    protected override void OnCreate()
    {
        if (_weaponPickUpMenu == null)
        {
            Log.Error($"WeaponPickUp '{SceneObject.Name}' has no menu to offer its weapon with.");
            return;
        }
        _weaponPickUpMenu.Initialize(_weaponSprite, PickUp);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.PLAYER) || _weaponPickUpMenu == null)
            return;
        if (PlayerData.Instance!.SelectedWeaponIndex == (int)weapons)
            return;
        _weaponPickUpMenu.Show();
        sound?.Play();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.PLAYER) && _weaponPickUpMenu != null)
            _weaponPickUpMenu.Hide();
    }

    /// <summary>Once the weapon is handed over, the pick-up and its menu go away.</summary>
    public void Vanish()
    {
        if (_weaponPickUpMenu != null)
            _weaponPickUpMenu.HideMenu();
        SceneObject.Hide();
    }

    private void PickUp()
    {
        WeaponSelection shop = WeaponSelection.Instance;
        shop.selectedWeaponIndex = (int)weapons;
        shop.requestingPickUp = this;
        RewardedVideo.Show(RewardedVideoType.ChangeWeaponOnPickup);
    }
}
