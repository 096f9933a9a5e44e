/*
 * Runs the menu scene and whole levels without a window and checks which clips sound at each turn
 * of play: home panel, play, victory, defeat, revive, boss introduction, pause and ad. The static
 * constructor fetches the shipped themes before the first test. The tests then change the game,
 * step it so that the audio can follow, and read the world's voices, mostly through Music. World
 * and ad audio are shared state, so the class belongs to the collection that runs one test at a
 * time.
 */
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public sealed class MusicCueTests
{
    private const int BossLevel = 2;
    private const int ForestLevel = 4;

    static MusicCueTests()
    {
        // Rendered ahead, so each cue is ready at the frame that calls for it.
        foreach (string name in MusicLibrary.Shipped.Library!.ThemeNames)
            MusicLibrary.Shipped.Library.Clip(name);
    }

    /// <summary>
    /// One name per voice on the music bus, effects left out. An Equal against a single name
    /// therefore also demands that no second music voice is left in the list.
    /// </summary>
    private static string[] Music(LevelSession level) =>
        level.Host.World.Audio.Voices.Where(v => v.Source.Bus == AudioBus.Music).Select(v => v.Clip.Name).ToArray();

    [Fact]
    public void The_menu_scene_plays_the_menu_theme_and_clicks_its_buttons()
    {
        using var host = new HeadlessHost(seed: 1);
        host.SetScreenSize(540f, 960f);
        GameContent.Register(host.World);
        MenuSceneParts? menu = null;
        host.RegisterScene(MenuScene.Name, () => menu = MenuScene.Build());
        host.LoadScene(MenuScene.Name);
        host.Step(2);

        // Compares the voices of every bus, so a stray effect at this point fails the test too.
        // After the press Contains is enough, as the theme may sound beside the click.
        Assert.Equal(["menu"], host.World.Audio.Voices.Select(v => v.Clip.Name));
        Assert.True(host.Press(menu!.SettingsButton));
        Assert.Contains("Click", host.World.Audio.Voices.Select(v => v.Clip.Name));
    }

    [Fact]
    public void The_menu_theme_plays_under_the_home_panel_the_levels_mood_in_play_and_the_victory_sting_at_the_end()
    {
        using LevelSession level = LevelSession.Load(levelIndex: ForestLevel);
        level.Host.Step();
        Assert.Equal(["menu"], Music(level));

        level.Play();
        Assert.Equal(["forest"], Music(level));

        level.Game.Victory();
        level.Host.Step();
        Assert.Equal(["victory"], Music(level));
    }

    [Fact]
    public void Defeat_plays_its_sting_and_a_revive_brings_the_levels_theme_back()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();

        level.Game.GameOver();
        level.Host.Step();
        Assert.Equal(["defeat"], Music(level));

        level.Game.Revive();
        level.Host.Step();
        // Contains, not Equal: the sting's voice may still be listed beside the returning theme.
        Assert.Contains("courtyard", Music(level));
    }

    [Fact]
    public void A_boss_level_plays_the_boss_theme_from_the_introduction_on()
    {
        using LevelSession level = LevelSession.Load(levelIndex: BossLevel);
        level.Host.Step();
        Assert.False(level.Scene.HomePanel.ActiveSelf);
        Assert.Equal(["boss"], Music(level));

        // The panel is hidden during the introduction and has 600 frames to come up; only then is
        // play started.
        Assert.True(level.Host.StepUntil(() => level.Scene.HomePanel.ActiveSelf, 600));
        level.Play();
        Assert.Equal(["boss"], Music(level));
    }

    [Fact]
    public void The_music_holds_still_and_silent_under_the_pause_menu_and_an_ad_and_goes_on_after()
    {
        using LevelSession level = LevelSession.Load(levelIndex: ForestLevel);
        level.Play();
        // The voice itself is kept, so the later checks compare one voice's position across both
        // pauses. Single throws if two voices carry the clip.
        AudioVoice theme = level.Host.World.Audio.Voices.Single(v => v.Clip.Name == "forest");
        float[] heard = new float[441];

        level.Scene.PauseMenu.Pause();
        float at = theme.Time;
        level.Host.Step(30);
        level.Host.World.Audio.Render(heard, 22050);
        // Both halves must match exactly: a theme muted but still running fails on the time, one
        // held but still audible fails on the peak.
        Assert.Equal((at, 0f), (theme.Time, heard.Max(MathF.Abs)));
        level.Scene.PauseMenu.Resume();
        // No frame runs between the menu's Resume and the ad's Pause, so the theme must still
        // stand at the same time 30 frames later.
        HALCYON.Ads.AdAudio.Pause();
        level.Host.Step(30);
        Assert.Equal(at, theme.Time);

        HALCYON.Ads.AdAudio.Resume();
        level.Host.Step(30);
        level.Host.World.Audio.Render(heard, 22050);
        Assert.True(theme.Time > at);
        Assert.True(heard.Max(MathF.Abs) > 0f);
    }
}
