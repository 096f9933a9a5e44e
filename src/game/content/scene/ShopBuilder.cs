using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>
/// The shop on the home panel: a row of three weapon offers, each a card with the weapon's picture, its price in
/// diamonds and, on the one paid by a video, a video badge; and the shop itself with its star burst and unlock chime.
/// </summary>
public static class ShopBuilder
{
    private const int Offers = 3;
    private static readonly Vector2 CardSize = new(310f, 310f);
    private static readonly Color CardColour = new(0.05f, 0.07f, 0.15f, 0.75f);
    private static readonly Color Greyed = new(0.4f, 0.4f, 0.42f, 0.8f);

    public static void Build(SampleSceneParts scene)
    {
        SceneObject menu = UiKit.Element("WeaponMenu", scene.HomePanel.Transform, UiKit.Center, new Vector2(0f, 195f), new Vector2(1020f, CardSize.Y));
        UiKit.Label("ShopHeading", UiKit.Element("Heading", menu.Transform, UiKit.TopCenter, new Vector2(0f, 70f), new Vector2(1000f, 64f)).Transform,
            "TAKE A WEAPON", 46, Palette.Gold);
        var buttons = new WeaponButton[Offers];
        for (int i = 0; i < Offers; i++)
            buttons[i] = Card(menu.Transform, i);

        var obj = new SceneObject("WeaponSelection");
        obj.SetActive(false);
        WeaponSelection shop = obj.AddComponent<WeaponSelection>();
        shop.weaponMenu = menu;
        shop.mainPanel = scene.HomePanel;
        shop.weaponButtons = buttons;
        shop.weaponSprites = WeaponPictures.All();
        shop._starParticles = Stars(scene.PlayerCamera.Transform);
        shop._unlockAudio = obj.AddComponent<AudioSource>();
        shop._unlockAudio.Clip = SoundBank.Unlock;
        scene.Shop = shop;
        PickUpMenuBuilder.Build(scene);
        // Awake last, once wired: its creation draws the offers.
        obj.SetActive(true);
    }

    private static WeaponButton Card(Transform menu, int i)
    {
        float x = (i - 1) * (CardSize.X + 25f);
        SceneObject card = UiKit.Element("Offer " + (i + 1), menu, UiKit.Center, new Vector2(x, 0f), CardSize);
        Button button = card.AddComponent<Button>();
        button.TargetGraphic = UiKit.Image(card, CardColour, takesPointer: true);

        SceneObject picture = UiKit.Element("Picture", card.Transform, UiKit.Center, new Vector2(0f, 28f), new Vector2(240f, 240f));
        Image image = UiKit.Image(picture, Color.White);
        image.PreserveAspect = true;
        SceneObject priceTag = PriceTag(card.Transform, out Label price, out SceneObject strike);
        priceTag.SetActive(false);
        SceneObject badge = VideoBadge(card.Transform);

        WeaponButton offer = card.AddComponent<WeaponButton>();
        offer._weaponImage = image;
        offer._weaponPriceText = price;
        offer._videoBadge = badge;
        button.OnClick.AddListener(offer.TakeOffer);
        PriceTint tint = card.AddComponent<PriceTint>();
        tint.offer = offer;
        tint.affordable = Palette.Gold;
        tint.strike = strike;
        tint.greyed = Greyed;
        // The shop shows the cards it fills.
        card.SetActive(false);
        return offer;
    }

    // The card's second child: the price with a diamond before it, and the stroke through it while it is out of reach.
    private static SceneObject PriceTag(Transform card, out Label price, out SceneObject strike)
    {
        SceneObject tag = UiKit.Element("PriceTag", card, UiKit.Center, new Vector2(0f, -118f), new Vector2(270f, 64f));
        SceneObject gem = UiKit.Element("Diamond", tag.Transform, UiKit.Center, new Vector2(-75f, 0f), new Vector2(40f, 40f));
        UiKit.Image(gem, Palette.Diamond);
        UiKit.TurnToDiamond(gem);
        SceneObject amount = UiKit.Element("Price", tag.Transform, UiKit.Center, new Vector2(30f, 0f), new Vector2(170f, 64f));
        price = amount.AddComponent<Label>();
        price.FontSize = 54;
        price.Color = Palette.Gold;
        price.Alignment = TextAnchor.MiddleLeft;
        strike = UiKit.Element("Strike", tag.Transform, UiKit.Center, new Vector2(-8f, 0f), new Vector2(104f, 7f));
        UiKit.Image(strike, Palette.Title);
        strike.Transform.LocalRotation = Quat.Euler(0f, 0f, 12f);
        strike.SetActive(false);
        return tag;
    }

    /// <summary>The badge in a card's top right corner that marks what a video pays for; built hidden.</summary>
    public static SceneObject VideoBadge(Transform card)
    {
        SceneObject badge = UiKit.Element("VideoBadge", card, UiKit.TopRight, new Vector2(10f, 10f), new Vector2(130f, 56f));
        UiKit.Image(badge, Palette.Claim);
        UiKit.Label("Caption", badge.Transform, "VIDEO", 34, Palette.ButtonText);
        badge.SetActive(false);
        return badge;
    }

    // A burst of gold sparks in front of the eyes when a weapon is taken.
    private static ParticleSystem Stars(Transform camera)
    {
        var obj = new SceneObject("StarParticles", camera);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, 2.5f);
        ParticleSystem stars = obj.AddComponent<ParticleSystem>();
        stars.PlayOnAwake = false;
        stars.Loop = false;
        stars.Duration = 0.3f;
        stars.RateOverTime = 0f;
        stars.Bursts = [new ParticleBurst(0f, 40)];
        stars.StartLifetime = new ParticleRange(0.5f, 0.9f);
        stars.StartSpeed = new ParticleRange(1.5f, 3.5f);
        stars.StartSize = new ParticleRange(0.04f, 0.09f);
        stars.StartColor = Palette.Gold;
        stars.Shape = ParticleShape.Sphere(0.2f);
        return stars;
    }
}
