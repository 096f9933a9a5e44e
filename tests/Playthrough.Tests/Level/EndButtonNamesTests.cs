/*
 * Checks the captions and video badges on the buttons of the defeat, victory and pause screens.
 * The theories name a screen by a word, which Named turns into that screen's root before searching
 * for the button; the screens themselves are never opened.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public sealed class EndButtonNamesTests
{
    /// <summary>
    /// Any word other than defeat or victory means the pause menu. ButtonNamed fails unless exactly
    /// one button under the root has the name.
    /// </summary>
    private static Button Named(LevelSession level, string screen, string button) => screen switch
    {
        "defeat" => LevelSession.ButtonNamed(level.Scene.DefeatScreen.SceneObject, button),
        "victory" => LevelSession.ButtonNamed(level.Scene.VictoryScreen.SceneObject, button),
        _ => LevelSession.ButtonNamed(level.Scene.PauseMenu.panel, button),
    };

    /// <summary>
    /// Hidden labels are included because the screens are still closed when their texts are read.
    /// </summary>
    private static IEnumerable<string> Texts(Button button) =>
        button.SceneObject.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.Text);

    [Theory]
    [InlineData("defeat", "HomeButton", "RETRY")]
    [InlineData("victory", "HomeButton", "NEXT")]
    [InlineData("pause", "HomeButton", "MENU")]
    public void Each_way_out_is_named_for_where_it_leads(string screen, string button, string caption)
    {
        using LevelSession level = LevelSession.Load();

        Assert.Contains(caption, Texts(Named(level, screen, button)));
    }

    [Theory]
    [InlineData("defeat", "ReviveButton")]
    [InlineData("victory", "ClaimButton")]
    public void A_button_that_plays_a_video_carries_the_video_badge_of_the_shop(string screen, string button)
    {
        using LevelSession level = LevelSession.Load();

        SceneObject badge = Named(level, screen, button).Transform.Find("VideoBadge")!.SceneObject;

        // ActiveSelf ignores the parents, so the badge can be checked under a closed screen.
        Assert.True(badge.ActiveSelf);
        Assert.Contains("VIDEO", badge.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.Text));
    }
}
