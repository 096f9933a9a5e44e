/*
 * Builds two banners and two marks under the given canvas and hands all four to the game
 * controller. The banners start inactive, "BOSS" to the left of the view and "FIGHT!" to the
 * right. Each mark has its banner's height (380 or 180), so the flight from one to the other is
 * level.
 */
using System.Numerics;
using Bladewind.Platform;

namespace HALCYON.Bladewind;

/// <summary>The boss and fight banners of a boss level, waiting off screen with the marks they fly to.</summary>
public static class BannersBuilder
{
    public static void Build(GameController game, Transform canvas)
    {
        game._boss = Banner("BossBanner", canvas, "BOSS", Palette.Revive, new Vector2(-1100f, 380f));
        game._bossPosition = Mark("BossBannerMark", canvas, new Vector2(0f, 380f));
        game._fight = Banner("FightBanner", canvas, "FIGHT!", Palette.Claim, new Vector2(1100f, 180f));
        game._fightPosition = Mark("FightBannerMark", canvas, new Vector2(0f, 180f));
    }

    private static Image Banner(string name, Transform canvas, string text, Color color, Vector2 start)
    {
        SceneObject banner = UiKit.Element(name, canvas, UiKit.Center, start, new Vector2(760f, 170f));
        Image image = UiKit.Image(banner, color);
        UiKit.Label("Text", banner.Transform, text, 120, Palette.Title);
        banner.SetActive(false);
        return image;
    }

    /// <summary>
    /// A mark has no image, so nothing of it is drawn; only its transform matters, as the place to
    /// fly to.
    /// </summary>
    private static Transform Mark(string name, Transform canvas, Vector2 at) =>
        UiKit.Element(name, canvas, UiKit.Center, at, new Vector2(10f, 10f)).Transform;
}
