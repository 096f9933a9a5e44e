using System.Globalization;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>One offer of the shop: the weapon's picture and price. A click asks for the weapon through a rewarded video.</summary>
public sealed class WeaponButton : Behaviour
{
    /// <summary>On this play the video of an offer is the one that shows the tutorial's hand.</summary>
    public const int HandAnimationPlay = 3;

    public int _weaponIndex;
    public Image _weaponImage = null!;
    public Label _weaponPriceText = null!;
    public WeaponSelectionMethod _weaponSelectionMethod;

    /// <summary>The badge that marks an offer paid by a video; shown only on such an offer.</summary>
    public SceneObject? _videoBadge;

    public WeaponSelectionMethod SelectionMethod => _weaponSelectionMethod;

    /// <summary>A video offer costs no diamonds; the others are within reach when the diamonds held cover the price.</summary>
    public bool IsAffordable => _weaponSelectionMethod == WeaponSelectionMethod.WatchVideo
        || WeaponSelection.PriceOf(_weaponIndex) <= PlayerData.Instance!.Currency;

    public void Refresh(Sprite weaponSprite, WeaponSelectionMethod weaponSelectionMethod, int weaponIndex, float weaponPrice)
    {
        _weaponIndex = weaponIndex;
        _weaponImage.Sprite = weaponSprite;
        _weaponSelectionMethod = weaponSelectionMethod;
        _weaponPriceText.Text = weaponPrice.ToString(CultureInfo.InvariantCulture);
        if (_weaponSelectionMethod is WeaponSelectionMethod.Diamonds or WeaponSelectionMethod.WatchVideo)
            ShowSecondChild();
        _videoBadge?.SetActive(_weaponSelectionMethod == WeaponSelectionMethod.WatchVideo);
    }

    /// <summary>
    /// What the start panel's offers do when tapped: a video offer asks for the video, the others are paid in diamonds.
    /// One out of reach only says so: the start panel stays and the level waits.
    /// </summary>
    public void TakeOffer()
    {
        if (_weaponSelectionMethod == WeaponSelectionMethod.WatchVideo)
        {
            OnWeaponButtonClick();
            return;
        }
        if (!IsAffordable)
        {
            AlertManager.Instance.Alert(WeaponSelection.NotEnoughDiamonds);
            return;
        }
        WeaponSelection shop = WeaponSelection.Instance;
        shop.selectedWeaponIndex = _weaponIndex;
        shop.SelectWeapon(false);
    }

    public void OnWeaponButtonClick()
    {
        WeaponSelection.Instance.selectedWeaponIndex = _weaponIndex;
        RewardedVideo.Show(GameController.Instance.gamePlayCount == HandAnimationPlay ? RewardedVideoType.HandAnimation : RewardedVideoType.ChangeWeapon);
    }

    private void ShowSecondChild()
    {
        if (Transform.ChildCount < 2)
        {
            Log.Error($"WeaponButton '{SceneObject.Name}' has no second child to show.");
            return;
        }
        Transform.GetChild(1).SceneObject.Show();
    }
}
