using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Bench.Game;

/// <summary>
/// One frame of a steady fight in the game scene: 50 fighters that have seen the player keep testing their
/// sight, refreshing their chase and pressing round him, while 100 projectiles fly over the level. The player
/// is immune, so nothing dies and nothing is created; such a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[FrameJob]
public class CombatFrameBenchmarks
{
    private const int Enemies = 50;
    private const int Projectiles = 100;
    private const int FramesPerFlight = 600;
    private readonly List<Spell> _flying = new();
    private HeadlessHost _host = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        SampleSceneParts scene = PlayingScene.Start(_host);
        scene.Player.isImmune = true;
        PlaceFighters(scene);
        LaunchProjectiles();
        // Long enough for every fighter to have seen the player and closed in.
        _host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FightFrame()
    {
        if (++_frame % FramesPerFlight == 0)
            Relaunch();
        _host.Step();
    }

    private static void PlaceFighters(SampleSceneParts scene)
    {
        SceneObject level = scene.Levels[0];
        SceneObject fighter = EnemyTemplates.For(ShippedContent.Library.Enemies).Of("fighter");
        Vector3 player = scene.Player.Transform.Position;
        for (int i = 0; i < Enemies; i++)
        {
            // Rings round the player, inside the view radius, each fighter facing him.
            float angle = i * 137.5f;
            float distance = 5f + i % 5 * 1.5f;
            Vector3 offset = Vector3.Transform(new Vector3(0f, 0f, distance), Quat.Euler(0f, angle, 0f));
            Vector3 at = ClampToFloor(player + offset);
            SceneObject enemy = EngineObject.Instantiate(fighter, at with { Y = HumanoidModel.RootHeight }, Quat.Euler(0f, angle + 180f, 0f), level.Transform);
            enemy.GetComponentInChildren<EnemyFieldOfView>()!.viewAngle = 360f;
        }
    }

    private static Vector3 ClampToFloor(Vector3 p)
    {
        FloorData floor = ShippedContent.Library.Levels[0].Data.Floors[0];
        Vector3 min = floor.Center - floor.Size / 2f + new Vector3(1.5f);
        Vector3 max = floor.Center + floor.Size / 2f - new Vector3(1.5f);
        return new Vector3(Math.Clamp(p.X, min.X, max.X), p.Y, Math.Clamp(p.Z, min.Z, max.Z));
    }

    private void LaunchProjectiles()
    {
        ObjectPooler pool = ObjectPooler.SharedInstance!;
        for (int i = 0; i < Projectiles; i++)
        {
            SceneObject projectile = pool.GetPooledObject(SpellCaster.SpellSlot)!;
            projectile.SetActive(true);
            Spell spell = projectile.GetComponent<Spell>()!;
            spell.lifeTime = 1e6f;
            spell.moveSpeed = 0.5f;
            _flying.Add(spell);
        }
        Relaunch();
    }

    // Over the enemies' heads, so that they keep flying through the whole run.
    private void Relaunch()
    {
        for (int i = 0; i < _flying.Count; i++)
        {
            Spell spell = _flying[i];
            float x = -10f + i % 10 * 2.2f, z = -18f + i / 10 * 3.6f;
            spell.Transform.SetPositionAndRotation(new Vector3(x, 4f, z), Quat.Euler(0f, i * 36f, 0f));
            spell.OnSpellCast();
        }
    }
}
