using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bladewind.Platform;
using HALCYON.Bladewind;

namespace Bladewind.Bench.Game;

/// <summary>
/// One frame of many fighters chasing the player over an arena that grows with their number, so each has the
/// same room and the cost per fighter should stay the same. Every fighter has seen the player and runs at him
/// from its own plot, round the pillars about him; every 1.5 s they are all put back, so the crowd never closes in. The player
/// is immune and nothing is created, so a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[FrameJob]
public class FightersBenchmarks
{
    private const float Plot = 6f;
    private const int FramesPerRun = 90;
    /// <summary>Far below the game's level, so its walls and floor play no part.</summary>
    private static readonly Vector3 ArenaCenter = new(0f, -100f, 0f);

    private readonly List<(NavMeshAgent Agent, Vector3 Start)> _fighters = new();
    private HeadlessHost _host = null!;
    private int _frame;

    [Params(50, 200, 1000)]
    public int Fighters;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        SampleSceneParts scene = PlayingScene.Start(_host);
        scene.Player.isImmune = true;
        int side = (int)MathF.Ceiling(MathF.Sqrt(Fighters + 1));
        float size = side * Plot;
        BuildArena(size);
        scene.Player.Transform.Position = ArenaCenter;
        SceneObject fighter = EnemyTemplates.For(ShippedContent.Library.Enemies).Of("fighter");
        var sights = new List<EnemyFieldOfView>();
        for (int i = 0, placed = 0; placed < Fighters; i++)
        {
            int x = i % side, z = i / side;
            Vector3 at = ArenaCenter + new Vector3((x + 0.5f) * Plot - size / 2f, HumanoidModel.RootHeight, (z + 0.5f) * Plot - size / 2f);
            if (Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(ArenaCenter.X, ArenaCenter.Z)) < Plot)
                continue; // the player's own plot
            SceneObject enemy = EngineObject.Instantiate(fighter, at, Quaternion.Identity, scene.Levels[0].Transform);
            EnemyFieldOfView sight = enemy.GetComponentInChildren<EnemyFieldOfView>()!;
            sight.viewAngle = 360f;
            sight.viewRadius = size * 1.5f;
            sight.obstacleMask = 0; // the pillars would hide him from a few
            sights.Add(sight);
            _fighters.Add((enemy.GetComponent<NavMeshAgent>()!, at));
            placed++;
        }
        // Once every fighter has the player as its target, the sight test goes back to its own range and walls.
        _host.Step(30);
        float range = ShippedContent.Library.Enemies.Find("fighter")!.ViewRadius;
        foreach (EnemyFieldOfView sight in sights)
        {
            if (sight.m_EnemyController!.m_Target == null)
                throw new InvalidOperationException("A fighter did not see the player.");
            sight.viewRadius = range;
            sight.obstacleMask = CombatLayers.ObstacleMask;
        }
        for (int i = 0; i < FramesPerRun * 2; i++)
            FightFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FightFrame()
    {
        if (++_frame % FramesPerRun == 0)
        {
            foreach ((NavMeshAgent agent, Vector3 start) in _fighters)
                agent.Warp(start);
        }
        _host.Step();
    }

    /// <summary>
    /// A floor with a ring of pillars round the player, baked into the active mesh. The pillars are the same for
    /// every count, so each fighter's path has the same few bends however far it starts.
    /// </summary>
    private static void BuildArena(float size)
    {
        var boxes = new List<NavMeshBox> { new(ArenaCenter + new Vector3(0f, -0.25f, 0f), new Vector3(size, 0.5f, size)) };
        for (int i = 0; i < 8; i++)
        {
            Vector3 around = Vector3.Transform(new Vector3(0f, 0f, 4f), Quat.Euler(0f, i * 45f + 22.5f, 0f));
            boxes.Add(new NavMeshBox(ArenaCenter + around + new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f)));
        }
        foreach (NavMeshBox box in boxes)
        {
            var solid = new SceneObject("Arena") { Layer = CombatLayers.Obstacles };
            solid.Transform.Position = box.Center;
            solid.AddComponent<BoxCollider>().Size = box.Size;
        }
        World.Current.Navigation.ActiveMesh = NavMeshBuilder.BuildFromBoxes(boxes, LevelNavMesh.Settings);
    }
}
