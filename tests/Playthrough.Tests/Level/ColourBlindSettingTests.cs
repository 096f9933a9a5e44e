/*
 * Checks that the stored colour-vision setting reaches the hearts, prices, hit marker and
 * fighters' tunics, both when a level loads and when the setting changes during it.
 * AssertColouredFor compares the scene with the palette for a given vision, and the tests call it
 * after a load or a change. The last test covers a stored value that is not accepted.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

/// <summary>The colour-blind setting: kept under its key, applied at start and at once, to the interface's signals and the enemies' tunics.</summary>
[Collection(WorldCollection.Name)]
public class ColourBlindSettingTests
{
    [Fact]
    public void The_stored_setting_colours_the_level_at_start_and_a_change_recolours_it_at_once()
    {
        using LevelSession level = LevelSession.Load(store: () => PlatformPrefs.SetString(SettingsKey.COLOUR_VISION, "Deuteranopia"));
        Assert.Equal(ColourVision.Deuteranopia, DesktopSettings.ColourVision);
        AssertColouredFor(level, ColourVision.Deuteranopia);

        DesktopSettings.ColourVision = ColourVision.Tritanopia;
        // The level is not loaded again; one frame is enough for the new colours.
        level.Host.Step();

        AssertColouredFor(level, ColourVision.Tritanopia);
        level.Play();
        Assert.True(level.Strike());
        level.Host.Step();
        Image marker = level.Scene.PlayerCamera.GetComponent<CombatFeedback>()!.marker.GetComponent<Image>()!;
        // Alpha is set to 0 on both sides, so only the colour counts and not how visible the
        // marker is at this frame.
        Assert.Equal(SignalPalette.Of(SignalColour.HitMarker, ColourVision.Tritanopia) with { A = 0f }, marker.Color with { A = 0f });
        Assert.Equal("Tritanopia", PlatformPrefs.GetString(SettingsKey.COLOUR_VISION, ""));
    }

    [Fact]
    public void An_offer_out_of_reach_is_struck_through_as_well_as_coloured()
    {
        using LevelSession level = LevelSession.Load();
        PriceTint[] offers = level.Scene.HomePanel.GetComponentsInChildren<PriceTint>();
        PriceTint dear = offers.First(o => !o.offer.IsAffordable);
        Assert.True(dear.strike.ActiveSelf);
        Assert.All(offers.Where(o => o.offer.IsAffordable), o => Assert.False(o.strike.ActiveSelf));

        // Far more than any offer costs, so the strike must go whichever offer was found.
        PlayerData.Instance!.UpdateCurrency(CurrencyOperation.Add, 100000, false);

        Assert.False(dear.strike.ActiveSelf);
    }

    [Fact]
    public void An_unknown_stored_setting_is_reported_and_the_ordinary_colours_kept()
    {
        using LevelSession level = LevelSession.Load(store: () => PlatformPrefs.SetString(SettingsKey.COLOUR_VISION, "2"));

        Assert.Equal(ColourVision.Off, DesktopSettings.ColourVision);
        Assert.Contains(level.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Settings.ColourVision'"));
        AssertColouredFor(level, ColourVision.Off);
    }

    private static void AssertColouredFor(LevelSession level, ColourVision vision)
    {
        Assert.All(level.Scene.Hearts, h => Assert.Equal(SignalPalette.Of(SignalColour.Heart, vision), h.GetComponent<Image>()!.Color));
        EnemyController fighter = EngineObject.FindObjectsOfType<EnemyController>().First(e => e.SceneObject.Name.StartsWith("Fighter"));
        Color tunic = fighter.GetComponentsInChildren<MeshRenderer>().Single(r => r.SceneObject.Name == "TorsoMesh").Material.Color;
        Assert.Equal(ShippedContent.Library.Enemies.Find("fighter")!.Look.TunicFor(vision), tunic);
        // Needs an offer that the player cannot afford; with enough diamonds for all of them First
        // would throw.
        PriceTint dear = level.Scene.HomePanel.GetComponentsInChildren<PriceTint>().First(o => !o.offer.IsAffordable);
        Assert.Equal(SignalPalette.Of(SignalColour.TooDear, vision), dear.offer._weaponPriceText.Color);
    }
}
