/*
 * Checks how anchors, pivots, offsets, scale and rotation turn into screen rectangles, and in
 * which order elements are drawn. The tests build small trees with UiFixture, change the tree or
 * the screen size, and read the rectangles back at once, without stepping the host. Canvas offsets
 * grow upwards while screen rectangles grow downwards from the top left, so expected y values are
 * flipped.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.UI;

[Collection(WorldCollection.Name)]
public sealed class RectLayoutTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At match 0 the factor is width / 1080, at match 1 it is height / 1920. The last row has
    /// ratios 2 and 0.5 and expects 1, which is their geometric blend (2^0.5 × 0.5^0.5); a plain
    /// average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(720, 1280, 1f, 0.6666667f)]
    [InlineData(2160, 1920, 0f, 2f)]
    [InlineData(2160, 1920, 1f, 1f)]
    [InlineData(2160, 960, 0.5f, 1f)]
    public void The_scaler_follows_width_height_or_a_blend(float width, float height, float match, float expected)
    {
        var scaler = new SceneObject("c").AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        Assert.Equal(expected, scaler.ScaleFactorFor(new Vector2(width, height)), 4);
    }

    [Fact]
    public void A_centred_element_lands_on_the_screen_by_its_pivot_and_scales_with_a_smaller_window()
    {
        Canvas canvas = UiFixture.MakeCanvas();
        RectTransform rect = UiFixture.Element(canvas.Transform, "panel", new Vector2(200, 100), new Vector2(100, 50));

        // The offset (100, 50) puts the centre at screen (640, 910); taking off half the size
        // gives the corner (540, 860). At half the window size each number halves.
        Assert.Equal(new ScreenRect(540, 860, 200, 100), rect.ScreenRect);

        _host.SetScreenSize(540, 960);
        Assert.Equal(new ScreenRect(270, 430, 100, 50), rect.ScreenRect);
    }

    [Fact]
    public void A_corner_anchored_element_keeps_its_offset_from_the_corner_when_the_screen_changes_shape()
    {
        Canvas canvas = UiFixture.MakeCanvas();
        RectTransform rect = UiFixture.Element(canvas.Transform, "coins", new Vector2(100, 100));
        rect.SetAnchors(Vector2.One, Vector2.One);
        rect.Pivot = Vector2.One;
        rect.AnchoredPosition = new Vector2(-20, -30);
        // The pivot is the element's own top right corner, so its right edge is at 1080 - 20 =
        // 1060 and its left edge at 960, with the top 30 below the screen's.
        Assert.Equal(new ScreenRect(960, 30, 100, 100), rect.ScreenRect);

        // Wider than tall at a match of 0: the canvas is 1080 wide and 540 tall.
        _host.SetScreenSize(1080, 540);

        Assert.Equal(new Vector2(-20, -30), rect.AnchoredPosition);
        Assert.Equal(new ScreenRect(960, 30, 100, 100), rect.ScreenRect);
    }

    [Fact]
    public void A_stretched_child_covers_its_parent_and_follows_its_size()
    {
        Canvas canvas = UiFixture.MakeCanvas();
        RectTransform parent = UiFixture.Element(canvas.Transform, "bar", new Vector2(400, 80));
        RectTransform fill = UiFixture.Element(parent.Transform, "fill", Vector2.Zero);
        fill.Stretch();

        Assert.Equal(parent.ScreenRect, fill.ScreenRect);
        // Only the parent is resized; the child must follow through its anchors without a second
        // call to Stretch.
        parent.SizeDelta = new Vector2(600, 80);
        Assert.Equal(new Vector2(600, 80), fill.Size);
        Assert.Equal(parent.ScreenRect, fill.ScreenRect);
    }

    [Fact]
    public void Moving_or_scaling_the_transform_moves_the_rectangle_as_tweens_do()
    {
        Canvas canvas = UiFixture.MakeCanvas();
        RectTransform a = UiFixture.Element(canvas.Transform, "a", new Vector2(100, 100), new Vector2(-300, 0));
        RectTransform b = UiFixture.Element(canvas.Transform, "b", new Vector2(100, 100), new Vector2(300, 400));

        a.Transform.Position = b.Transform.Position;
        a.Transform.LocalScale = new Vector3(2, 2, 1);

        Assert.Equal(new Vector2(300, 400), a.AnchoredPosition);
        // The element's centre is now at screen (840, 560), and doubling 100×100 about that centre
        // puts the corner at (740, 460).
        Assert.Equal(new ScreenRect(740, 460, 200, 200), a.ScreenRect);
    }

    [Fact]
    public void Draw_items_follow_hierarchy_then_sibling_order_and_skip_inactive_branches()
    {
        Canvas back = UiFixture.MakeCanvas("Back", sortOrder: 0);
        Canvas front = UiFixture.MakeCanvas("Front", sortOrder: 5);
        RectTransform panel = UiFixture.Element(back.Transform, "panel", new Vector2(10, 10));
        UiFixture.Element(panel.Transform, "panelChild", new Vector2(10, 10));
        RectTransform hidden = UiFixture.Element(back.Transform, "hidden", new Vector2(10, 10));
        UiFixture.Element(hidden.Transform, "hiddenChild", new Vector2(10, 10));
        hidden.SceneObject.SetActive(false);
        UiFixture.Element(front.Transform, "top", new Vector2(10, 10));
        RectTransform late = UiFixture.Element(back.Transform, "late", new Vector2(10, 10));
        // Created last but moved to the front of its siblings, so it must be listed before panel.
        late.Transform.SetAsFirstSibling();

        var items = new List<UiDrawItem>();
        _host.World.Input.EventSystem.CollectDrawItems(items);

        // Canvases are listed too, lower sort order first, and a parent comes before its children.
        // The child of the hidden element is missing although it was not itself switched off.
        Assert.Equal(["Back", "late", "panel", "panelChild", "Front", "top"], items.Select(i => i.SceneObject.Name));
    }

    [Fact]
    public void A_turned_element_keeps_its_own_rectangle_and_is_hit_only_on_itself_not_its_bounding_box()
    {
        Canvas canvas = UiFixture.MakeCanvas();
        RectTransform bar = UiFixture.Element(canvas.Transform, "bar", new Vector2(200, 20));
        bar.SceneObject.AddComponent<Image>();
        bar.Transform.LocalRotation = Quat.Euler(0f, 0f, 45f);

        var items = new List<UiDrawItem>();
        _host.World.Input.EventSystem.CollectDrawItems(items);
        UiDrawItem item = items.Single(i => i.SceneObject.Name == "bar");

        // The size of the angle is compared without its sign; the hit points below use the signed
        // angle.
        Assert.Equal(45f, MathF.Abs(item.Angle), 3);
        Assert.Equal(200f, item.Frame.Width, 3);
        Assert.Equal(20f, item.Frame.Height, 3);
        Assert.Equal(UiFixture.Screen(0, 0), item.Frame.Center);
        // The box around the turned bar is (200 + 20) × cos 45° = 155.56 wide, while the frame
        // keeps the unturned 200×20.
        Assert.Equal(155.56f, item.Screen.Width, 1);
        // Along the bar, on the side its turn points to, it is hit; the bounding box's opposite corner is empty.
        (float sin, float cos) = MathF.SinCos(item.Angle * MathF.PI / 180f);
        // 80 is less than the half length of 100, so the point is on the bar. Its mirror image is
        // about 57 from the centre on each axis, inside the box's half width of about 78 but far
        // off the 20-thick bar.
        Vector2 along = new Vector2(cos, sin) * 80f;
        Assert.Same(bar.SceneObject, _host.ElementAt(item.Frame.Center + along));
        Assert.Null(_host.ElementAt(item.Frame.Center + new Vector2(along.X, -along.Y)));
    }
}
