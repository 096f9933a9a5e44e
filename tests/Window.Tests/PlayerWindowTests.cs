/*
 * Checks where a player-sized window is placed and what follows when it is resized. Two theories
 * call WindowFit alone: WorkArea first settles the usable part of the monitor, then Place puts a
 * fresh or a kept window inside it, so neither opens a window. The last test opens a real window
 * at a kept placement, resizes it through Raylib, and reads the outcome from the world's display
 * and input and from a captured frame. Parse and Placement bring the inline text and the live
 * window into the one type that is compared.
 */
using System.Numerics;
using Bladewind.Platform;
using Bladewind.Window;
using Raylib = Raylib_cs.Raylib;

namespace Bladewind.Tests;

/// <summary>The player's own window: fitted to the monitor at first, then where the player left it, laid out at every size.</summary>
[Collection(WorldCollection.Name)]
public sealed class PlayerWindowTests
{
    private static readonly Color Green = new(0, 1, 0);

    /// <summary>
    /// In the rows where the height binds, the width follows it by 540:960. A monitor 800 high with
    /// nothing reported gives 680, and 680 * 540 / 960 = 382.5, cut to 382. A reported area 728
    /// high gives 688, hence 387. Where there is room, the full 540 by 960 stands.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, null, 382, 680)]
    [InlineData(1920, 1200, null, 540, 960)]
    [InlineData(800, 600, null, 270, 480)]
    [InlineData(1920, 1080, "0,27,1920,1053", 540, 960)]
    [InlineData(1366, 768, "0,0,1366,728", 387, 688)]
    [InlineData(1280, 800, "0,0,1280,40", 382, 680)] // a work area too small to be true is not taken
    public void The_first_window_keeps_the_portrait_shape_and_shrinks_to_the_work_area(int width, int height, string? reported, int fitWidth, int fitHeight)
    {
        WindowPlacement area = WindowFit.WorkArea(new WindowPlacement(0, 0, width, height), Parse(reported));

        WindowPlacement place = WindowFit.Place(area, kept: null, 540, 960);

        Assert.Equal((fitWidth, fitHeight), (place.Width, place.Height));
        Assert.True(area.Contains(place), $"{place} inside the work area {area}");
    }

    /// <summary>
    /// A window that no longer fits is centred: on 1280 by 800, a size of 1000 by 600 lands at
    /// (1280 - 1000) / 2 = 140 and (800 - 600) / 2 = 100. The 1800 by 1400 one comes down to a
    /// height of 680, so its width is 680 * 1800 / 1400, cut to 874.
    /// </summary>
    [Theory]
    [InlineData("100,60,1000,600", "100,60,1000,600")] // kept as it was left
    [InlineData("3000,60,1000,600", "140,100,1000,600")] // its monitor is gone: centred, same size
    [InlineData("0,0,1800,1400", "203,60,874,680")] // from a larger monitor: its shape, shrunk to fit
    public void A_kept_window_is_restored_where_it_still_fits_and_moved_or_shrunk_where_it_does_not(string kept, string placed)
    {
        WindowPlacement area = WindowFit.WorkArea(new WindowPlacement(0, 0, 1280, 800), reported: null);

        Assert.Equal(Parse(placed), WindowFit.Place(area, Parse(kept), 540, 960));
    }

    [Fact]
    public void The_players_window_opens_where_it_was_left_and_a_settled_resize_is_kept_and_laid_out_again()
    {
        XTestDevices.KeepServerUp();
        using var host = new HeadlessHost();
        host.BuildScene(() =>
        {
            TestWindow.PlainStage();
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            var fill = new SceneObject("Fill", canvas.Transform);
            fill.AddComponent<RectTransform>().Stretch();
            fill.AddComponent<Image>().Color = Green;
        });
        var kept = new WindowPlacement(60, 80, 300, 200);
        using GameWindow window = GameWindow.Open(host.World, new WindowOptions { PlayerSized = true, Kept = kept, FpsCap = 240 });
        window.RunFrame();
        Assert.Equal(kept, Placement(window));

        Raylib.SetWindowSize(360, 240);
        // A resize counts once it has settled, so frames must pass before it is read back; at a
        // cap of 240 a second, 40 of them last about a sixth of a second or longer.
        for (int i = 0; i < 40; i++)
            window.RunFrame();
        FrameCapture frame = window.RunFrame(capture: true)!;

        Assert.Equal(kept with { Width = 360, Height = 240 }, host.World.Display.Window);
        Assert.Equal(new Vector2(360, 240), host.World.Input.ScreenSize);
        Assert.Equal((360, 240), (frame.Width, frame.Height));
        // This pixel lies outside the old 300 by 200, so green here means the stretched image was
        // laid out again and not left at its first size.
        Assert.True(frame.Pixel(355, 235).G > 200, "the interface fills the grown window");
    }

    private static WindowPlacement Placement(GameWindow window)
    {
        Vector2 at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, window.Width, window.Height);
    }

    private static WindowPlacement? Parse(string? text)
    {
        if (text is null)
            return null;
        int[] n = text.Split(',').Select(int.Parse).ToArray();
        return new WindowPlacement(n[0], n[1], n[2], n[3]);
    }
}
