/*
 * Tests the layout arithmetic of Image through DrawArea, which takes the element's rectangle and
 * returns the area to draw and the matching part of the picture, with y running downwards. The
 * host is there because images are components on scene objects, but it is never stepped.
 */
using Bladewind.Platform;

namespace Bladewind.Tests.UI;

[Collection(WorldCollection.Name)]
public sealed class ImageTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Area and picture part shrink together, so the picture is cropped and not squashed. A quarter
    /// from the bottom starts at y = 100 - 25 = 75 and at 0.75 of the picture; amount 0 leaves a
    /// height of 0.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Bottom, 0.25f, 0, 75, 100, 25, 0.75f, 0.25f)]
    [InlineData(FillOrigin.Top, 0.25f, 0, 0, 100, 25, 0f, 0.25f)]
    [InlineData(FillOrigin.Bottom, 1f, 0, 0, 100, 100, 0f, 1f)]
    [InlineData(FillOrigin.Bottom, 0f, 0, 100, 100, 0, 1f, 0f)]
    public void A_vertical_fill_shows_the_part_of_the_picture_from_its_origin(
        FillOrigin origin, float amount, float x, float y, float w, float h, float uvY, float uvH)
    {
        var image = new SceneObject("i").AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        (ScreenRect area, ScreenRect uv) = image.DrawArea(new ScreenRect(0, 0, 100, 100));

        Assert.Equal(new ScreenRect(x, y, w, h), area);
        Assert.Equal(uvY, uv.Y, 5);
        Assert.Equal(uvH, uv.Height, 5);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void The_fill_amount_stays_between_0_and_1(float set, float expected)
    {
        var image = new SceneObject("i").AddComponent<Image>();
        // NaN has its own case because Math.Clamp would let it through; it must become 0.
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void Preserving_the_aspect_fits_the_picture_centred_inside_the_rectangle()
    {
        var image = new SceneObject("i").AddComponent<Image>();
        // The 50 by 100 picture fits the 200 by 100 rectangle at scale min(4, 1) = 1. The 150 left
        // over in width is split evenly, giving x = 75.
        image.Sprite = new Sprite("coin", 50, 100);
        image.PreserveAspect = true;

        (ScreenRect area, _) = image.DrawArea(new ScreenRect(0, 0, 200, 100));

        Assert.Equal(new ScreenRect(75, 0, 50, 100), area);
    }
}
