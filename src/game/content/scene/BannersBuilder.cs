/*
 * Builds two hidden banners on the canvas and stores them, with a target mark for each, in the
 * GameController's fields. Build is the entry point; BossBanner, Banner, Trim and Mark are its
 * helpers. Each mark has the same height as its banner's start, so the way between them is level:
 * the boss banner comes from the left and the fight banner from the right. Nothing here shows or
 * moves them.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The boss and fight banners of a boss level, waiting off screen with the marks they fly to.</summary>
public static class BannersBuilder
{
    private static readonly Vector2 BannerSize = new(760f, 170f);
    private const float TrimHeight = 10f;
    private const float TrimInset = 14f;
    private const float BannerCorner = 0.1f;

    public static void Build(GameController game, Transform canvas)
    {
        game._boss = BossBanner(canvas, new Vector2(-1100f, 380f));
        game._bossPosition = Mark("BossBannerMark", canvas, new Vector2(0f, 380f));
        game._fight = Banner("FightBanner", canvas, Palette.Claim, new Vector2(1100f, 180f));
        UiKit.Label("Text", game._fight.Transform, "FIGHT!", 120, Palette.Title);
        game._fightPosition = Mark("FightBannerMark", canvas, new Vector2(0f, 180f));
    }

    // A cloth with a trim along either edge, a small "BOSS" over the boss's own name; it dresses itself when shown.
    private static Image BossBanner(Transform canvas, Vector2 start)
    {
        // The Warlord look supplies only the starting colours and name; the references handed to
        // the BossBanner component below let it change them.
        BossBannerLook look = BossBannerLook.Warlord;
        Image cloth = Banner("BossBanner", canvas, look.Cloth, start);
        Transform banner = cloth.Transform;
        // Half the banner's height less the inset puts the trims' centres at 71 and -71 from the
        // middle.
        Image[] trims =
        [
            Trim(banner, "TopTrim", BannerSize.Y / 2f - TrimInset, look.Trim),
            Trim(banner, "BottomTrim", -BannerSize.Y / 2f + TrimInset, look.Trim),
        ];
        SceneObject kicker = UiKit.Element("Kicker", banner, UiKit.Center, new Vector2(0f, 42f), new Vector2(BannerSize.X, 40f));
        UiKit.Text(kicker, "BOSS", 34, Palette.Title);
        SceneObject name = UiKit.Element("Text", banner, UiKit.Center, new Vector2(0f, -14f), new Vector2(BannerSize.X - 40f, 100f));
        Label title = UiKit.Text(name, look.Name, 84, Palette.Title);
        // The banner is already inactive here, so these references are set before it can be shown.
        BossBanner dress = cloth.SceneObject.AddComponent<BossBanner>();
        dress.cloth = cloth;
        dress.title = title;
        dress.trims = trims;
        return cloth;
    }

    /// <summary>
    /// Returns the banner inactive; callers still add children to it, and whoever shows it must
    /// activate its object.
    /// </summary>
    private static Image Banner(string name, Transform canvas, Color color, Vector2 start)
    {
        SceneObject banner = UiKit.Element(name, canvas, UiKit.Center, start, BannerSize);
        Image image = UiKit.Image(banner, color);
        image.CornerRadius = BannerCorner;
        banner.SetActive(false);
        return image;
    }

    /// <summary>
    /// Taking the inset off both ends leaves a strip 732 wide, centred on the banner.
    /// </summary>
    private static Image Trim(Transform banner, string name, float y, Color color) =>
        UiKit.Image(UiKit.Element(name, banner, UiKit.Center, new Vector2(0f, y), new Vector2(BannerSize.X - 2f * TrimInset, TrimHeight)), color);

    /// <summary>
    /// A mark carries no image, so it draws nothing; only its position matters.
    /// </summary>
    private static Transform Mark(string name, Transform canvas, Vector2 at) =>
        UiKit.Element(name, canvas, UiKit.Center, at, new Vector2(10f, 10f)).Transform;
}
