/*
 * Checks which sounds a level plays by looking at the audio mixer's current voices, with no real
 * output needed. Playing filters those voices by the start of the clip's name, and tests ask it
 * after stepping the host. Short sounds can come and go between two looks, so tests that wait for
 * several of them collect names frame by frame. Others place an enemy or a star by hand to bring
 * about the moment the sound belongs to.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Level;

[Collection(WorldCollection.Name)]
public sealed class LevelSoundsTests
{
    /// <summary>
    /// Level indexes as LevelSession.Load stores them; the two levels differ from level 0 in floor
    /// or ambience.
    /// </summary>
    private const int ForestLevel = 4;
    private const int ForgeLevel = 5;

    /// <summary>
    /// Matches a prefix, case included: "Step" finds the steps of any floor, "Step Stone" those of
    /// one. The array is a snapshot, so call again after stepping.
    /// </summary>
    private static AudioVoice[] Playing(LevelSession level, string clip) =>
        level.Host.World.Audio.Voices.Where(v => v.Clip.Name.StartsWith(clip, StringComparison.Ordinal)).ToArray();

    [Theory]
    [InlineData(0, "Step Stone", "Water")]
    [InlineData(ForestLevel, "Step Grass", "Water")]
    [InlineData(ForgeLevel, "Step Metal", "Fire")]
    public void Walking_sounds_steps_of_the_levels_floor_over_its_ambience(int levelIndex, string step, string ambience)
    {
        using LevelSession level = LevelSession.Load(levelIndex: levelIndex);
        level.Play();
        Assert.True(Playing(level, ambience).Single().Loop);
        var heard = new List<string>();

        level.Host.SetAxis(Axis.VERTICAL, 1f);
        for (int frame = 0; frame < 180; frame++)
        {
            level.Host.Step();
            // Leaves out the name heard last, so a step that sounds over many frames is counted
            // once: "1, 1, 1, 2" adds two entries.
            heard.AddRange(Playing(level, "Step").Select(v => v.Clip.Name).Except(heard.TakeLast(1)));
        }

        Assert.InRange(heard.Count, 2, 12);
        Assert.All(heard, name => Assert.StartsWith(step, name));
        // Both variants must turn up, so the walk may not repeat a single clip.
        Assert.Contains(step + " 1", heard);
        Assert.Contains(step + " 2", heard);
    }

    [Fact]
    public void Standing_still_sounds_no_steps()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();

        level.Host.Step(120);

        Assert.Empty(Playing(level, "Step"));
    }

    [Fact]
    public void A_star_thrown_from_behind_is_heard_coming_and_stops_with_it()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        Transform player = level.Player.Transform;
        // Starts 12 units behind the player, where the whistle must be faint but present; it is
        // then moved to 2 units behind, where at least 0.3 is expected.
        SceneObject star = EngineObject.Instantiate(CombatEffects.Star(), player.Position - player.Forward * 12f + Vector3.UnitY,
            Quaternion.Identity);
        level.Host.Step();

        AudioVoice whistle = Playing(level, "Whistle").Single();
        Assert.True(whistle.Source.Spatial);
        Assert.InRange(whistle.Volume, 0.01f, 0.5f);
        star.Transform.Position = player.Position - player.Forward * 2f + Vector3.UnitY;
        level.Host.Step();
        Assert.InRange(whistle.Volume, 0.3f, 1f);

        // No step follows, so hiding the star has to silence its voice at once.
        star.Hide();
        Assert.Empty(Playing(level, "Whistle"));
    }

    [Fact]
    public void An_enemy_shouts_once_when_it_sees_the_player()
    {
        using LevelSession level = LevelSession.Load();
        level.Play();
        EnemyController enemy = EngineObject.FindObjectsOfType<EnemyController>().First(e => e.isCloseCombat);
        Transform player = level.Player.Transform;
        // Three units ahead and turned towards the player, so the player stands in the enemy's
        // view.
        enemy.Transform.Position = player.Position + player.Forward * 3f;
        enemy.Transform.LookAt(player.Position);

        AudioSource shout = enemy.GetComponentInChildren<EnemyFieldOfView>()!.alert!;

        Assert.True(level.Host.StepUntil(() => enemy.m_Target != null, 30));
        Assert.True(shout.IsPlaying);
        // The enemy has had its target for 30 more frames; a shout that looped or started again
        // would still be playing.
        level.Host.Step(30);
        Assert.False(shout.IsPlaying);
    }

    [Fact]
    public void The_mouse_coming_over_a_button_ticks_and_pressing_a_button_clicks()
    {
        using LevelSession level = LevelSession.Load();
        Button play = level.Scene.HomePanel.Transform.Find("PlayButton")!.SceneObject.GetComponent<Button>()!;
        // A captured cursor would not point at buttons, so it is freed before the mouse is moved
        // onto one.
        level.Host.World.Input.CursorCaptured = false;

        level.Host.World.Input.SetMousePosition(play.RectTransform.ScreenRect.Center);
        level.Host.Step();
        Assert.Single(Playing(level, "Hover"));

        Assert.True(level.Host.Press(play));
        level.Host.Step();
        Assert.Single(Playing(level, "Click"));
    }

    [Fact]
    public void The_boss_is_heard_stomping_up_and_slamming_its_cleaver_down()
    {
        using LevelSession level = LevelSession.Load(levelIndex: 2);
        // The home panel is hidden during the boss's introduction; its appearance shows that play
        // can be pressed.
        Assert.True(level.Host.StepUntil(() => level.Scene.HomePanel.ActiveSelf, 600));
        level.Play();
        // The player stands still and takes the boss's blows, so immunity keeps the fight going
        // until the slam.
        level.Player.isImmune = true;
        var heard = new HashSet<string>();

        level.Host.StepUntil(() =>
        {
            // Gathers names in each frame because the step may have ended by the time of the slam.
            // The result of StepUntil is not needed: running out of its 1200 frames leaves the
            // slam missing from the set.
            heard.UnionWith(level.Host.World.Audio.Voices.Select(v => v.Clip.Name));
            return heard.Contains("Warlord slam");
        }, 1200);

        Assert.Contains("Warlord step", heard);
        Assert.Contains("Warlord slam", heard);
    }

    [Theory]
    [InlineData(2, "Warlord cry")]
    [InlineData(6, "Frost cry")]
    [InlineData(10, "Shade cry")]
    public void Each_boss_cries_out_as_its_introduction_starts(int levelIndex, string cry)
    {
        using LevelSession level = LevelSession.Load(levelIndex: levelIndex);

        // Load has run a single frame, so the cry must start with the introduction and not some
        // time into it.
        AudioVoice voice = Playing(level, cry).Single();
        // With the expected voice taken out, no boss's cry may be left, which rules out the other
        // two.
        Assert.Empty(Playing(level, "Warlord cry").Concat(Playing(level, "Frost cry")).Concat(Playing(level, "Shade cry")).Except([voice]));
        Assert.False(level.Scene.HomePanel.ActiveSelf);
        Assert.InRange(voice.Volume, 0.3f, 1f);
    }
}
