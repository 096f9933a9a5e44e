/*
 * Checks what cast spells do to enemies, walls, props and bosses, how kills are counted towards
 * victory, and how a weapon change swaps hands, buttons and spell set. A test casts through the
 * session's hands, then steps until the hit shows or for a fixed time. Spells and explosions are
 * kept by an object pool and exist while inactive, so counts look at ActiveInHierarchy.
 * SpellCaster, SpellManager and ObjectPooler are reached through static instances; the caster
 * found there depends on World.Current.
 */
using System.Numerics;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Tests.Combat;

[Collection(WorldCollection.Name)]
public sealed class SpellTests
{
    private const int Glaives = (int)Weapons.Glaives;

    private static bool AllDead(IEnumerable<EnemyController> enemies) => enemies.All(e => e.State == States.Dead);

    [Fact]
    public void The_glaive_fan_kills_the_enemies_in_its_spread_and_spares_the_one_beside_it()
    {
        using CombatSession fight = CombatSession.Start(weapon: Glaives);
        // Straight ahead and at the edges of the 20 degree fan, 6 m out; one well outside it.
        EnemyController[] inSpread = [fight.Fighter(0f, 6f), fight.Fighter(-1.0f, 6f), fight.Fighter(1.0f, 6f)];
        // The fan reaches 10 degrees to each side. The outer targets stand at about 9.5 degrees (1
        // across, 6 deep), this one at about 35 (3.5 across, 5 deep).
        EnemyController aside = fight.Fighter(-3.5f, 5f);
        fight.Host.Step();

        fight.Cast(Spells.Glaive);

        // Counted before any step, so all five glaives must be launched within the cast itself.
        Assert.Equal(5, fight.FlyingSpells(Spells.Glaive).Count(s => s.SceneObject.ActiveInHierarchy));
        Assert.True(fight.Host.StepUntil(() => AllDead(inSpread), maxFrames: 60));
        // Lets the glaives fly on well past the fighter at the side before it is declared spared.
        fight.Host.Advance(1.5);
        Assert.NotEqual(States.Dead, aside.State);
    }

    [Fact]
    public void A_super_glaive_bursts_into_exactly_ten_glaives_once_however_many_enemies_it_passes()
    {
        using CombatSession fight = CombatSession.Start(weapon: Glaives);
        EnemyController[] line = [fight.Fighter(0f, 4f), fight.Fighter(0f, 6f), fight.Fighter(0f, 8f)];
        fight.Host.Step();
        // A set, because the same glaive is seen again on many frames and must count once.
        var launched = new HashSet<Spell>();

        fight.Cast(Spells.SuperGlaive);
        for (int frame = 0; frame < 90; frame++)
        {
            fight.Host.Step();
            foreach (Spell glaive in fight.FlyingSpells(Spells.Glaive))
            {
                if (glaive.SceneObject.ActiveInHierarchy)
                    launched.Add(glaive);
            }
        }

        Assert.True(AllDead(line));
        // One burst gives 10; a burst for each of the three fighters passed would launch more.
        Assert.Equal(10, launched.Count);
    }

    [Fact]
    public void A_projectile_that_enters_a_wall_shows_an_explosion_and_flies_on()
    {
        using CombatSession fight = CombatSession.Start();
        // The wall is 0.3 m thick with its centre 4 m ahead, so its faces lie at 3.85 and 4.15 m,
        // across the sword's path.
        SceneObject wall = ModelKit.SolidBox("Test Wall", fight.Level.Transform, CombatSession.Arena + new Vector3(0f, 1.5f, 4f), new Vector3(3f, 3f, 0.3f), Color.White, Tags.WALL);
        fight.Host.Step();
        ObjectPooler pool = ObjectPooler.SharedInstance!;

        fight.Cast(Spells.Sword);
        // Single also proves that the cast launched exactly one sword.
        Spell sword = fight.FlyingSpells(Spells.Sword).Single(s => s.SceneObject.ActiveInHierarchy);
        Assert.True(fight.Host.StepUntil(() => pool.GetAllPooledObjects(SpellCaster.ExplosionSlot).Any(e => e.ActiveInHierarchy), maxFrames: 40));

        fight.Host.Advance(0.3);
        Assert.True(sword.SceneObject.ActiveInHierarchy);
        // More than 1 m past the wall's centre is clearly beyond its far face.
        Assert.True(sword.Transform.Position.Z > wall.Transform.Position.Z + 1f, "the sword stopped at the wall");
    }

    [Fact]
    public void A_projectile_shoves_a_movable_prop()
    {
        using CombatSession fight = CombatSession.Start();
        SceneObject crate = ModelKit.SolidBox("Test Crate", fight.Level.Transform, CombatSession.Arena + new Vector3(0f, 1f, 4f), new Vector3(1f, 2f, 1f), Color.White, Tags.MOVABLE);
        var body = crate.AddComponent<RigidBody>();
        // Gives the new body a few steps to settle, so that its own settling is not taken for a
        // shove.
        fight.Host.Step(5);
        float start = crate.Transform.Position.Z;

        fight.Cast(Spells.Sword);
        fight.Host.Advance(0.8);

        Assert.True(crate.Transform.Position.Z > start + 0.2f, $"the crate moved {crate.Transform.Position.Z - start:0.00} m");
    }

    [Fact]
    public void Five_glaives_through_one_enemy_lower_the_count_once()
    {
        using CombatSession fight = CombatSession.Start(weapon: Glaives);
        EnemyController enemy = fight.Fighter(0f, 3f);
        fight.Host.Step();
        // The test never sets the count: it was cleared in Start and reads 1 once the new fighter
        // has had a step.
        Assert.Equal(1, Helper.totalEnemies);
        int victories = 0;
        fight.Game.OnVictory.AddListener(() => victories++);

        fight.Cast(Spells.Glaive);
        Assert.True(fight.Host.StepUntil(() => enemy.State == States.Dead, maxFrames: 30));
        // Lets the remaining glaives pass through the dead fighter, where a second count would
        // take the total below zero or raise another victory.
        fight.Host.Step(30);

        Assert.Equal(0, Helper.totalEnemies);
        Assert.Equal(1, victories);
    }

    [Theory]
    [InlineData("Horizontal", 1)]
    [InlineData("Vertical", 2)]
    [InlineData("", 2)]
    [InlineData("horizontal", 2)] // the cut name is matched exactly
    public void A_killed_enemy_shows_the_body_cut_its_way_and_is_gone_three_seconds_later(string cut, int shownChild)
    {
        using CombatSession fight = CombatSession.Start();
        EnemyController enemy = fight.Fighter(0f, 8f, yaw: 0f);
        fight.Host.Step();

        // An exact "Horizontal" shows child 1; any other text, the empty string included, shows
        // child 2.
        enemy.Dead(true, cut);

        Transform body = enemy.Transform;
        Assert.False(body.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(body.GetChild(shownChild).SceneObject.ActiveSelf);
        // The two cut bodies are children 1 and 2, so 3 - shownChild names the other one: 3 - 1 =
        // 2 and 3 - 2 = 1.
        Assert.False(body.GetChild(3 - shownChild).SceneObject.ActiveSelf);
        Assert.False(enemy.m_Ragdoll!.m_Collider!.Enabled);
        // The waits end 0.1 s before and 0.1 s after the delay, so the body is checked on both
        // sides of it.
        fight.Host.Advance(EnemyController.DisableDelay - 0.1);
        Assert.True(enemy.SceneObject.ActiveSelf);
        fight.Host.Advance(0.2);
        Assert.False(enemy.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Killing_the_level_s_last_enemy_wins_the_level_once()
    {
        using CombatSession fight = CombatSession.Start(keepLevelEnemies: true);
        // Fetched once before the killing starts, so the loop and the repeated kill below work on
        // the same seven.
        EnemyController[] enemies = fight.LevelEnemies;
        Assert.Equal(7, enemies.Length);
        Assert.Equal(7, Helper.totalEnemies);
        int victories = 0;
        fight.Game.OnVictory.AddListener(() => victories++);

        foreach (EnemyController enemy in enemies)
        {
            // Checked before each kill, so a victory raised by any of the first six would fail
            // here.
            Assert.Equal(0, victories);
            enemy.Dead(true, Axis.VERTICAL);
        }
        // Killing a dead enemy again must neither take the count to -1 nor raise a second victory.
        enemies[0].Dead(true, Axis.VERTICAL);

        Assert.Equal(1, victories);
        Assert.Equal(0, Helper.totalEnemies);
    }

    [Fact]
    public void Changing_weapon_swaps_the_hands_the_buttons_and_the_spell_set()
    {
        using CombatSession fight = CombatSession.Start(weapon: (int)Weapons.Swords);
        Transform hands = fight.Scene.PlayerCamera.Transform;

        fight.Player.ChangeWeaponByIndex(Glaives);

        // The hands are the camera's first children in weapon order, so the weapon index is also
        // the child index.
        Assert.False(hands.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(hands.GetChild(Glaives).SceneObject.ActiveSelf);
        Assert.Same(fight.Scene.Hands[Glaives].Animator, fight.Player.m_Animator);
        Assert.True(fight.Scene.AttackButtons[1].SceneObject.ActiveSelf);
        // The change is stored as well as shown.
        Assert.Equal(Glaives, PlatformPrefs.GetInt(PreferenceKey.WEAPON_INDEX, 0));
        Assert.Same(SpellManager.Instance!.GetSpellSetByIndex(Glaives), SpellCaster.Instance!.CurrentSpellSet);

        // Cast looks the hands up afresh, so five glaives show that the new weapon's hands and
        // spells work together.
        fight.Cast(Spells.Glaive);
        Assert.Equal(5, fight.FlyingSpells(Spells.Glaive).Count(s => s.SceneObject.ActiveInHierarchy));

        fight.Player.ChangeWeaponByIndex((int)Weapons.Claws);
        Assert.False(hands.GetChild(Glaives).SceneObject.ActiveSelf);
        Assert.False(fight.Scene.AttackButtons[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Each_world_keeps_its_own_caster_so_a_weapon_change_in_one_leaves_the_other_alone()
    {
        using CombatSession first = CombatSession.Start(weapon: (int)Weapons.Swords);
        SpellCaster firstCaster = SpellCaster.Instance!;
        using CombatSession second = CombatSession.Start(weapon: (int)Weapons.Swords);
        // Starting the second session has made its world the current one, so Instance now gives
        // another caster.
        SpellCaster secondCaster = SpellCaster.Instance!;
        Assert.NotSame(firstCaster, secondCaster);

        // Must come before the change: Instance answers for the current world, so this brings back
        // the first session's caster.
        World.Current = first.Host.World;
        first.Player.ChangeWeaponByIndex(Glaives);
        Assert.Same(firstCaster, SpellCaster.Instance);
        Assert.Same(SpellManager.Instance!.GetSpellSetByIndex(Glaives), firstCaster.CurrentSpellSet);

        World.Current = second.Host.World;
        Assert.Same(secondCaster, SpellCaster.Instance);
        // The second caster still has the swords' set, so the change made in the first world did
        // not reach it.
        Assert.Same(SpellManager.Instance!.GetSpellSetByIndex((int)Weapons.Swords), secondCaster.CurrentSpellSet);
    }

    [Fact]
    public void Changing_to_the_weapon_already_held_keeps_its_hands_shown()
    {
        using CombatSession fight = CombatSession.Start(weapon: Glaives);

        // A swap that shows the new hands and then hides the old ones would leave none visible
        // when both are the same.
        fight.Player.ChangeWeaponByIndex(Glaives);

        Assert.True(fight.Scene.PlayerCamera.Transform.GetChild(Glaives).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_stored_weapon_without_a_spell_set_falls_back_to_the_first_set_with_an_error()
    {
        using CombatSession fight = CombatSession.Start(weapon: 7);

        // Index 7 has no spell set, so the caster takes set 0 and logs an error instead of
        // failing.
        Assert.Same(SpellManager.Instance!.GetSpellSetByIndex(0), SpellCaster.Instance!.CurrentSpellSet);
        Assert.True(fight.Host.Log.Contains("no spell set for weapon index 7", LogLevel.Error));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_boss_hit_shows_an_explosion_only_when_it_counts_and_marks_the_projectile_either_way(bool takesHit)
    {
        using CombatSession fight = CombatSession.Start();
        var boss = new SceneObject("Boss") { Tag = Tags.ENEMY };
        boss.Transform.Position = CombatSession.Arena + new Vector3(0f, 1.6f, 4f);
        // The box is 1 m deep around a centre 4 m ahead, so the sword meets its front face at 3.5
        // m.
        boss.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 1f);
        var target = boss.AddComponent<TestBoss>();
        target.TakesHit = takesHit;
        fight.Host.Step();
        ObjectPooler pool = ObjectPooler.SharedInstance!;

        fight.Cast(Spells.Sword);
        Spell sword = fight.FlyingSpells(Spells.Sword).Single(s => s.SceneObject.ActiveInHierarchy);
        Assert.True(fight.Host.StepUntil(() => target.Cuts.Count > 0, maxFrames: 40));
        // One more step gives an explosion time to appear, so its absence in the false row means
        // something.
        fight.Host.Step();

        Assert.Equal(Axis.HORIZONTAL, target.Cuts[0]);
        Assert.True(sword.IsTriggered);
        // The explosion follows the value returned by Dead, while IsTriggered is set whether the
        // hit counted or not.
        Assert.Equal(takesHit, pool.GetAllPooledObjects(SpellCaster.ExplosionSlot).Any(e => e.ActiveInHierarchy));
    }

    private sealed class TestBoss : Behaviour, IBossHittable
    {
        public bool TakesHit;
        public readonly List<string> Cuts = new();

        public bool Dead(string cutString)
        {
            Cuts.Add(cutString);
            return TakesHit;
        }
    }
}
