using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// Gives each weapon pick-up of a level, as the level is built, its own menu on the HUD: a card with the weapon's
/// picture, a video badge and the key that takes it, hidden until the player walks up to the pick-up. Then it shows the pick-up.
/// </summary>
public static class PickUpMenuBuilder
{
    private static readonly Vector2 CardSize = new(300f, 330f);

    public static void Build(SampleSceneParts scene)
    {
        Transform hud = scene.Hud.Transform;
        scene.LevelFill += (root, _) =>
        {
            foreach (WeaponPickUp pickUp in root.SceneObject.GetComponentsInChildren<WeaponPickUp>(includeInactive: true))
            {
                pickUp._weaponPickUpMenu = Menu(hud, pickUp.weapons);
                pickUp.Show();
            }
        };
    }

    private static HALCYON.WeaponPickUpMenu Menu(Transform hud, Weapons weapon)
    {
        SceneObject card = UiKit.Element("PickUpMenu " + weapon, hud, UiKit.Center, new Vector2(0f, -290f), CardSize);
        card.AddComponent<ClearOfTheAim>().controlsOf = hud;
        UiKit.Image(card, Palette.Panel);
        SceneObject picture = UiKit.Element("Picture", card.Transform, UiKit.Center, new Vector2(0f, 25f), new Vector2(250f, 250f));
        Image image = UiKit.Image(picture, Color.White, takesPointer: true);
        image.PreserveAspect = true;
        Button button = picture.AddComponent<Button>();
        button.TargetGraphic = image;
        // A captured mouse belongs to the aim, so the card has a key and a pad button of its own, named on it.
        ButtonHotkey.Bind(button, InputAction.TakeWeapon);
        KeyHintBuilder.Add(button);
        UiKit.Label("Caption", UiKit.Element("Take", card.Transform, UiKit.Center, new Vector2(0f, -130f), new Vector2(280f, 60f)).Transform,
            "TAKE", 48, Palette.Gold);
        ShopBuilder.VideoBadge(card.Transform).SetActive(true);

        HALCYON.WeaponPickUpMenu menu = card.AddComponent<HALCYON.WeaponPickUpMenu>();
        menu._btn = button;
        card.SetActive(false);
        return menu;
    }
}
