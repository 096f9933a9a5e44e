/*
 * Checks that real X mouse clicks reach the button under the pointer. The constructor builds two
 * half-window buttons whose listeners count clicks, then rests the pointer on the left one; each
 * test clicks and compares both counts. Frames must run after each input, because the window takes
 * in events only as it runs.
 */
using System.Numerics;
using Bladewind.Platform;
using Raylib = Raylib_cs.Raylib;

namespace Bladewind.Tests;

/// <summary>Clicks from the real X server on two buttons that split the window into a left and a right half.</summary>
[Collection(WorldCollection.Name)]
public sealed class MouseClickTests : IDisposable
{
    private readonly XTestDevices _x = new();
    private readonly TestWindow _window;
    private int _leftClicks;
    private int _rightClicks;

    public MouseClickTests()
    {
        _window = new TestWindow(() =>
        {
            TestWindow.PlainStage();
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(TestWindow.Width, TestWindow.Height);
            Half(canvas.Transform, -1).OnClick.AddListener(() => _leftClicks++);
            Half(canvas.Transform, +1).OnClick.AddListener(() => _rightClicks++);
        });
        // X pointer positions are relative to the desktop, so the window's own position is added.
        Vector2 leftHalf = Raylib.GetWindowPosition() + new Vector2(TestWindow.Width / 4, TestWindow.Height / 2);
        _x.MovePointerTo((int)leftHalf.X, (int)leftHalf.Y);
        _window.Frames(2);
    }

    public void Dispose()
    {
        _window.Dispose();
        _x.Dispose();
    }

    [Fact]
    public void A_click_pressed_and_let_go_between_two_frames_presses_the_button_under_it()
    {
        // Press and release both come before the next frame, so looking only at the button's state
        // per frame would miss the click.
        _x.Click(1);
        _window.Frames(2);

        Assert.Equal((1, 0), (_leftClicks, _rightClicks));
    }

    [Fact]
    public void A_window_moved_under_a_still_pointer_is_clicked_where_the_pointer_now_is()
    {
        Vector2 at = Raylib.GetWindowPosition();
        // The pointer was a quarter of the width from the left edge; after this shift it is at
        // three quarters, over the right button, without having moved.
        Raylib.SetWindowPosition((int)at.X - TestWindow.Width / 2, (int)at.Y);
        _window.Frames(2);

        _x.Button(1, true);
        _window.Frames(2);
        _x.Button(1, false);
        _window.Frames(2);

        Assert.Equal((0, 1), (_leftClicks, _rightClicks));
    }

    private static Button Half(Transform canvas, int side)
    {
        var rect = new SceneObject(side < 0 ? "Left" : "Right", canvas).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(TestWindow.Width / 2, TestWindow.Height);
        // Offsets count from the canvas centre, so a quarter width to either side centres each
        // half.
        rect.AnchoredPosition = new Vector2(side * TestWindow.Width / 4, 0);
        rect.SceneObject.AddComponent<Image>().Color = Color.White;
        return rect.SceneObject.AddComponent<Button>();
    }
}
