/*
 * Sets a slider's range and value, calls RefreshPercentage and compares the label's text.
 * Fractions are cut, so 7 / 9 = 0.777 shows 77 and 0.999 shows 99; an empty or negative range
 * shows 0.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.GameFlow;

[Collection(WorldCollection.Name)]
public class CountPercentageTests
{
    [Theory]
    [InlineData(0.5f, 1f, "50")]
    [InlineData(0.999f, 1f, "99")]
    [InlineData(0f, 1f, "0")]
    [InlineData(1f, 1f, "100")]
    [InlineData(3f, 4f, "75")]
    [InlineData(7f, 9f, "77")]
    [InlineData(0f, 0f, "0")]
    [InlineData(-1f, -0.5f, "0")]
    public void The_label_shows_the_fill_as_a_whole_percentage_cut_toward_zero(float value, float maximum, string shown)
    {
        using var host = new HeadlessHost();
        CountPercentage counter = null!;
        Slider slider = null!;
        Label label = null!;
        host.BuildScene(() =>
        {
            var obj = new SceneObject("Volume");
            slider = obj.AddComponent<Slider>();
            counter = obj.AddComponent<CountPercentage>();
            label = new SceneObject("Percent", obj.Transform).AddComponent<Label>();
            counter.PercentageText = label;
        });
        // The maximum goes first so that a value such as 3 lies inside its range of 4 when it is
        // set.
        slider.MaxValue = maximum;
        slider.Value = value;

        counter.RefreshPercentage();

        Assert.Equal(shown, label.Text);
    }
}
