using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bladewind.Platform;

namespace Bladewind.Bench.Navigation;

/// <summary>
/// One frame of 50 agents chasing over the 100 m obstacle level, a fifth of them given a fresh destination
/// each frame (as enemies refresh theirs every 0.2 s). Steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[FrameJob]
public class NavMeshAgentBenchmarks
{
    private const int AgentCount = 50;
    private readonly List<NavMeshAgent> _agents = new();
    private World _world = null!;
    private Vector3[] _targets = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { EchoLogToConsole = false, Seed = 1 });
        World.Current = _world;
        NavMeshData mesh = NavMeshBuilder.BuildFromBoxes(BenchLevels.ObstacleCourse(100f, 150, seed: 1), new NavMeshBuildSettings());
        // A scene load drops the previous mesh, so the scene sets its own, as a level does.
        _world.Navigation.ActiveMesh = mesh;
        var random = new Random(3);
        _targets = new Vector3[64];
        for (int i = 0; i < _targets.Length; i++)
            _targets[i] = RandomPoint(random);
        _world.Scenes.Register("Chase", () =>
        {
            _world.Navigation.ActiveMesh = mesh;
            for (int i = 0; i < AgentCount; i++)
            {
                var enemy = new SceneObject("Enemy" + i);
                enemy.Transform.Position = RandomPoint(random);
                _agents.Add(enemy.AddComponent<NavMeshAgent>());
            }
        });
        _world.Scenes.Load("Chase");
        if (_agents.Count != AgentCount)
            throw new InvalidOperationException($"The chase scene built {_agents.Count} agents, not {AgentCount}.");
        _world.RunFrame(1f / 60f);
    }

    [Benchmark]
    public void Frame()
    {
        _frame++;
        for (int i = _frame % 5; i < AgentCount; i += 5)
            _agents[i].SetDestination(_targets[(i + _frame) & 63]);
        _world.RunFrame(1f / 60f);
    }

    private Vector3 RandomPoint(Random random)
    {
        while (true)
        {
            var guess = new Vector3((float)random.NextDouble() * 90f - 45f, 0f, (float)random.NextDouble() * 90f - 45f);
            if (_world.Navigation.ActiveMesh!.SamplePosition(guess, out NavMeshHit hit, 0.5f))
                return hit.Position;
        }
    }
}
