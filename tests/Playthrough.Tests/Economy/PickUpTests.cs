/*
 * Plays the first level headlessly to check the weapon pick-ups that stand in it. Load stores the
 * held weapon, starts play and returns a session. A test then finds a pick-up through PickUp,
 * walks the player to it with StandAt and looks at its menu, or taps the menu and lets the video
 * pay out. The engine world, the preferences and PlayerData.Instance are reached through statics,
 * so a session has to be loaded before anything is looked up, and the class belongs to the world
 * collection.
 */
using System.Numerics;
using Bladewind.Platform;
using Bladewind.Tests.Level;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Economy;

[Collection(WorldCollection.Name)]
public sealed class PickUpTests
{
    /// <summary>
    /// A floor point far enough from the shipped claws for the menu to hide again.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0f, -17f);

    /// <summary>The first level with the pick-ups given, or the shipped ones; play started, past the tutorial's plays, with the weapon held.</summary>
    private static LevelSession Load(Weapons held, params WeaponPickupData[] pickUps)
    {
        ContentSet shipped = ShippedContent.Library;
        // The copies made by "with" leave the shared library as it was. The replaced content holds
        // a single level, so index 0 is the only one that can be loaded with it.
        ContentSet content = pickUps.Length == 0 ? shipped : shipped with
        {
            Levels = [shipped.Levels[0] with { Data = shipped.Levels[0].Data with { Pickups = pickUps } }],
        };
        // The held weapon goes in as a stored preference, by its enum number, because the session
        // reads it from there.
        LevelSession level = LevelSession.Load(storedPlayCount: 5, content: content, levelIndex: 0,
            store: () => PlatformPrefs.SetInt(PreferenceKey.WEAPON_INDEX, (int)held));
        level.Play();
        // The network has its first video ready a moment after the start.
        level.Host.Advance(0.5);
        return level;
    }

    private static WeaponPickUp[] PickUps() => EngineObject.FindObjectsOfType<WeaponPickUp>(includeInactive: true);

    /// <summary>
    /// Single makes a test fail at once if the level holds no pick-up for the weapon, or two.
    /// </summary>
    private static WeaponPickUp PickUp(Weapons weapon) => PickUps().Single(p => p.weapons == weapon);

    private static SceneObject Menu(WeaponPickUp pickUp) => pickUp._weaponPickUpMenu!.SceneObject;

    /// <summary>Puts the player's body on a floor point and lets the physics see it there.</summary>
    private static void StandAt(LevelSession level, Vector3 point)
    {
        // The point lies on the floor while the body's position is BodyHeight above it, hence the
        // offset. Moving the transform alone triggers nothing: the menu answers only once frames
        // have been stepped.
        level.Player.Transform.Position = point + new Vector3(0f, PlayerBuilder.BodyHeight, 0f);
        level.Host.Step(3);
    }

    [Fact]
    public void The_first_level_holds_a_claws_pick_up_whose_menu_waits_hidden()
    {
        using LevelSession level = Load(Weapons.Swords);

        WeaponPickUp claws = PickUp(Weapons.Claws);

        Assert.True(claws.SceneObject.ActiveInHierarchy);
        Assert.False(Menu(claws).ActiveSelf);
        Assert.Equal(WeaponPictures.Key(Weapons.Claws), claws._weaponPickUpMenu!._btn.GetComponent<Image>()!.Sprite!.TextureKey);
    }

    [Fact]
    public void Walking_up_with_another_weapon_shows_the_menu_and_walking_away_hides_it()
    {
        using LevelSession level = Load(Weapons.Swords);
        WeaponPickUp claws = PickUp(Weapons.Claws);

        // Both halves are needed. Showing the menu first proves that the later hidden state comes
        // from walking away and not from a menu that was never shown.
        StandAt(level, claws.Transform.Position);
        Assert.True(Menu(claws).ActiveInHierarchy);

        StandAt(level, Away);
        Assert.False(Menu(claws).ActiveSelf);
    }

    [Fact]
    public void Walking_up_with_the_same_weapon_shows_nothing()
    {
        using LevelSession level = Load(Weapons.Claws);
        WeaponPickUp claws = PickUp(Weapons.Claws);

        StandAt(level, claws.Transform.Position);

        Assert.False(Menu(claws).ActiveSelf);
    }

    [Fact]
    public void An_enemy_walking_in_changes_nothing()
    {
        using LevelSession level = Load(Weapons.Swords);
        WeaponPickUp claws = PickUp(Weapons.Claws);
        EnemyController enemy = EngineObject.FindObjectsOfType<EnemyController>()[0];

        // The enemy is set down right on the pick-up, slightly above the floor, while the player
        // holds another weapon. Only who walked in differs from the case that shows the menu.
        enemy.Transform.Position = claws.Transform.Position + new Vector3(0f, 0.1f, 0f);
        level.Host.Step(3);

        Assert.False(Menu(claws).ActiveSelf);
    }

    [Theory]
    [InlineData("key", "R")]
    [InlineData("rebound key", "T")]
    [InlineData("pad", "A")]
    public void By_the_pick_up_its_key_or_the_pads_a_asks_for_the_video_and_the_card_names_it(string how, string hint)
    {
        using LevelSession level = Load(Weapons.Swords);
        WeaponPickUp claws = PickUp(Weapons.Claws);
        InputState input = level.Host.World.Input;
        var asked = new List<RewardedVideoType>();
        // Requests for a video are recorded in the list, so the test can check what was asked
        // without watching one.
        RewardedVideo.Handle(asked.Add);
        if (how == "rebound key")
            Assert.True(input.Bindings.TryBind(InputAction.TakeWeapon, KeyCode.T, out _));
        // A pad button is held for one frame and released in the next, so that one press is seen.
        // The keyboard cases go through PressKey, with T only where it was bound above.
        void Press()
        {
            if (how == "pad")
            {
                input.SetGamepadButton(GamepadButton.South, true);
                level.Host.Step();
                input.SetGamepadButton(GamepadButton.South, false);
                level.Host.Step();
            }
            else
            {
                level.PressKey(how == "key" ? KeyCode.R : KeyCode.T);
            }
        }

        // Pressed first while the player is still away from the pick-up: the input must ask for
        // nothing there. The list then holds exactly one request after the second press, which
        // also rules out a double one.
        Press();
        Assert.Empty(asked);
        StandAt(level, claws.Transform.Position);
        Press();

        Assert.Equal([RewardedVideoType.ChangeWeaponOnPickup], asked);
        // The hint follows the binding and the device: R by default, T after rebinding, A once the
        // pad was used.
        Assert.Equal(hint, claws._weaponPickUpMenu!._btn.GetComponent<KeyHint>()!.label.Text);
    }

    [Fact]
    public void The_reward_hands_the_weapon_over_mid_level_and_the_pick_up_and_its_menu_vanish()
    {
        using LevelSession level = Load(Weapons.Swords);
        WeaponPickUp claws = PickUp(Weapons.Claws);
        StandAt(level, claws.Transform.Position);

        level.Tap(claws._weaponPickUpMenu!._btn);
        Assert.True(Menu(claws).ActiveSelf, "the menu stays until the video has paid out");
        LocalAds.WatchVideo(level.Host);

        // The weapon has to change in four places: the player's data, the stored preference (claws
        // are number 3), the hands in view and the pick-up itself. The last two checks show that
        // the level goes on afterwards.
        Assert.Equal((int)Weapons.Claws, PlayerData.Instance!.SelectedWeaponIndex);
        Assert.Equal(3, PlatformPrefs.GetInt(PreferenceKey.WEAPON_INDEX, 0));
        Assert.True(level.Scene.Hands[(int)Weapons.Claws].Root.ActiveSelf);
        Assert.False(Menu(claws).ActiveSelf);
        Assert.False(claws.SceneObject.ActiveSelf);
        Assert.False(level.Game.isGameOver);
        Assert.True(level.Scene.Hud.ActiveSelf);
    }

    [Fact]
    public void While_the_pick_ups_video_plays_no_enemy_comes_on_or_lands_a_blow()
    {
        using LevelSession level = Load(Weapons.Swords);
        WeaponPickUp claws = PickUp(Weapons.Claws);
        StandAt(level, claws.Transform.Position);
        // Takes an enemy that has an agent and stops within 3 units of its target. Giving it the
        // player as target means it would come on if the video did not hold it.
        EnemyController fighter = EngineObject.FindObjectsOfType<EnemyController>().First(e => e.agent != null && e.agent.StoppingDistance < 3f);
        fighter.m_Target = level.Player.Transform;

        level.Tap(claws._weaponPickUpMenu!._btn);
        // The starting position is read only once the video is on screen, since the fighter may
        // still move in the frames before that.
        Assert.True(level.Host.StepUntil(() => LocalAds.Network.Screen is not null, maxFrames: 5));
        Vector3 start = fighter.Transform.Position;
        level.Host.Advance(3.0);

        Assert.True(Vector3.Distance(start, fighter.Transform.Position) < 0.05f, "the fighter came on during the video");
        Assert.False(level.Strike(), "a blow landed during the video");
        LocalAds.WatchVideo(level.Host);
        // A blow lands again after the video, so the refusal above came from the video and not
        // from some other state of the player.
        Assert.True(level.Strike());
    }

    [Fact]
    public void With_two_pick_ups_the_reward_clears_away_the_one_that_asked_for_it()
    {
        using LevelSession level = Load(Weapons.Swords,
            new WeaponPickupData("Glaives", new Vector3(-4f, 0f, -12f)),
            new WeaponPickupData("Tonfas", new Vector3(4f, 0f, -12f)));
        WeaponPickUp glaives = PickUp(Weapons.Glaives), tonfas = PickUp(Weapons.Tonfas);
        // The player goes to the pick-up listed second, so clearing away simply the first one
        // listed would be caught.
        StandAt(level, tonfas.Transform.Position);

        level.Tap(tonfas._weaponPickUpMenu!._btn);
        LocalAds.WatchVideo(level.Host);

        Assert.Equal((int)Weapons.Tonfas, PlayerData.Instance!.SelectedWeaponIndex);
        Assert.False(tonfas.SceneObject.ActiveSelf);
        Assert.False(Menu(tonfas).ActiveSelf);
        Assert.True(glaives.SceneObject.ActiveSelf);
    }
}
