/*
 * Checks how a slider limits its value, when it reports a change, and how the value reaches its
 * fill and comes back from a press. The value and event tests use a bare slider with no canvas or
 * fill, while the fill and press tests take a vertical 100×400 bar from MakeSlider.
 */
using System.Numerics;
using Bladewind.Platform;

namespace Bladewind.Tests.UI;

[Collection(WorldCollection.Name)]
public sealed class SliderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Nests the fill in a stretched area inside the slider, so the fill's anchors are fractions of
    /// the whole bar and a value can be shown by moving its upper anchor alone.
    /// </summary>
    private static Slider MakeSlider(Transform parent, out RectTransform fill)
    {
        RectTransform rect = UiFixture.Element(parent, "slider", new Vector2(100, 400));
        var slider = rect.SceneObject.AddComponent<Slider>();
        RectTransform area = UiFixture.Element(rect.Transform, "fillArea", Vector2.Zero);
        area.Stretch();
        fill = UiFixture.Element(area.Transform, "fill", Vector2.Zero);
        fill.Stretch();
        fill.SceneObject.AddComponent<Image>();
        slider.Direction = SliderDirection.BottomToTop;
        slider.FillRect = fill;
        return slider;
    }

    /// <summary>
    /// Whole numbers round 40.7 to 41. The reversed range 100 to 0 must still hold 140 at 100, and
    /// NaN must end up as 0, not as a stored NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 40.7f, false, 40.7f)]
    [InlineData(0f, 100f, 140f, false, 100f)]
    [InlineData(0f, 100f, -5f, false, 0f)]
    [InlineData(0f, 100f, 40.7f, true, 41f)]
    [InlineData(100f, 0f, 140f, false, 100f)]
    [InlineData(0f, 1f, float.NaN, false, 0f)]
    public void The_value_is_kept_in_range(float min, float max, float set, bool whole, float expected)
    {
        var slider = new SceneObject("s").AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void The_value_changed_event_fires_once_per_change_and_not_when_set_without_notice()
    {
        var slider = new SceneObject("s").AddComponent<Slider>();
        slider.MaxValue = 100f;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 50f;
        slider.Value = 50f;
        slider.Value = 500f;
        slider.SetValueWithoutNotify(10f);
        slider.MaxValue = 5f;

        // The repeated 50 is silent, and 500 is reported as the limited 100. The silent 10 is then
        // pushed down to 5 by the new maximum, which does count as a change.
        Assert.Equal([50f, 100f, 5f], seen);
    }

    [Fact]
    public void A_bottom_to_top_fill_rises_with_the_value()
    {
        Canvas canvas = UiFixture.MakeCanvas();
        Slider slider = MakeSlider(canvas.Transform, out RectTransform fill);
        slider.MaxValue = 100f;

        slider.Value = 25f;

        Assert.Equal(new Vector2(0, 0), fill.AnchorMin);
        Assert.Equal(new Vector2(1, 0.25f), fill.AnchorMax);
        // The bar covers y 760 to 1160, so a quarter of its 400 is the lowest 100, starting at
        // 1060.
        Assert.Equal(new ScreenRect(490, 1060, 100, 100), fill.ScreenRect);
    }

    [Fact]
    public void A_filled_picture_as_the_fill_is_cut_by_the_value_and_keeps_covering_the_bar()
    {
        Canvas canvas = UiFixture.MakeCanvas();
        Slider slider = MakeSlider(canvas.Transform, out RectTransform fill);
        Image picture = fill.SceneObject.GetComponent<Image>()!;
        // With a filled picture the value goes into the fill amount, and the anchors must stay at
        // full stretch, or the picture would be cut twice.
        picture.Type = ImageType.Filled;
        slider.MaxValue = 100f;

        slider.Value = 25f;

        Assert.Equal(0.25f, picture.FillAmount, 4);
        Assert.Equal((Vector2.Zero, Vector2.One), (fill.AnchorMin, fill.AnchorMax));
    }

    [Fact]
    public void A_press_sets_the_value_from_the_pointer_only_when_interactable()
    {
        Canvas canvas = UiFixture.MakeCanvas();
        Slider slider = MakeSlider(canvas.Transform, out _);

        // 100 above the centre is 300 of 400 from the bottom, hence 0.75. The later tap 100 below
        // would give 0.25 if the slider still listened.
        _host.Tap(UiFixture.Screen(0, 100));
        Assert.Equal(0.75f, slider.Value, 3);

        slider.Interactable = false;
        _host.Tap(UiFixture.Screen(0, -100));
        Assert.Equal(0.75f, slider.Value, 3);
    }
}
