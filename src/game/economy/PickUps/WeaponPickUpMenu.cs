using Bladewind.Platform;

namespace HALCYON;

/// <summary>The button that offers a weapon lying in the level; its pick-up shows it while the player stands by it.</summary>
public sealed class WeaponPickUpMenu : Behaviour
{
    public Button _btn = null!;

    /// <summary>Shows the weapon's picture on the button and adds the action to its clicks; earlier listeners stay.</summary>
    public void Initialize(Sprite weaponSprite, Action? onClickAction)
    {
        if (_btn.GetComponent<Image>() is { } image)
            image.Sprite = weaponSprite;
        _btn.OnClick.AddListener(() => onClickAction?.Invoke());
    }

    public void ShowMenu() => SceneObject.Show();

    public void HideMenu() => SceneObject.Hide();
}
