using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests;

/// <summary>
/// The colour-blind settings' colours, seen through the simulation of the colour vision each is for (Machado, Oliveira
/// and Fernandes, 2009): the enemy kinds stay apart from one another, and the interface's signals stand out from the
/// dark panels under them and from what they must not be taken for.
/// </summary>
public sealed class SignalPaletteTests
{
    public static readonly TheoryData<ColourVision> Visions = new(Enum.GetValues<ColourVision>());

    // Darker than any box or bar frame the signals sit on.
    private static readonly Color PanelUnder = new(0.05f, 0.07f, 0.15f);

    [Theory]
    [MemberData(nameof(Visions))]
    public void The_enemy_kinds_wear_tunics_told_apart_at_a_glance(ColourVision vision)
    {
        EnemyKind[] kinds = ShippedContent.Library.Enemies.Kinds.ToArray();
        Assert.True(kinds.Length >= 3);
        foreach (EnemyKind a in kinds)
        {
            foreach (EnemyKind b in kinds.Where(k => k != a))
            {
                double difference = ColourVisionSimulation.Difference(vision, Rgb(a.Look.TunicFor(vision)), Rgb(b.Look.TunicFor(vision)));
                Assert.True(difference >= 40, $"{a.Name} and {b.Name} under {vision}: {difference:0.0}");
            }
        }
    }

    [Fact]
    public void Without_colour_the_enemy_kinds_still_read_apart_by_their_headgear()
    {
        EnemyHeadgear[] worn = ShippedContent.Library.Enemies.Kinds.Select(k => k.Look.Headgear).ToArray();
        Assert.DoesNotContain(EnemyHeadgear.None, worn);
        Assert.Equal(worn.Length, worn.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Visions))]
    public void Each_signal_stands_out_from_the_panel_under_it_and_a_price_out_of_reach_from_one_in_reach(ColourVision vision)
    {
        foreach (SignalColour signal in new[] { SignalColour.Foe, SignalColour.Heart, SignalColour.TooDear, SignalColour.BossHealth, SignalColour.HitMarker })
        {
            Color colour = SignalPalette.Of(signal, vision);
            double ratio = ColourVisionSimulation.ContrastRatio(ColourVisionSimulation.Seen(vision, colour.R, colour.G, colour.B), Rgb(PanelUnder));
            // 3:1, what graphics that carry meaning need against their surroundings.
            Assert.True(ratio >= 3, $"{signal} under {vision}: contrast {ratio:0.0}");
        }
        double price = ColourVisionSimulation.Difference(vision, Rgb(SignalPalette.Of(SignalColour.TooDear, vision)), Rgb(Palette.Gold));
        Assert.True(price >= 40, $"too dear against in reach under {vision}: {price:0.0}");
    }

    private static (double R, double G, double B) Rgb(Color c) => (c.R, c.G, c.B);
}
