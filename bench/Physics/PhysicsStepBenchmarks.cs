using BenchmarkDotNet.Attributes;
using Bladewind.Platform;

namespace Bladewind.Bench.Physics;

/// <summary>One physics step (simulation and contact delivery) with 500 dynamic bodies among 2,000 static colliders.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 8)]
public class PhysicsStepBenchmarks
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = PhysicsBenchLevel.Build(staticColliders: 2000, dynamicBodies: 500);
        // Ten seconds in: bodies rest on the floor, on boxes and on each other, so every step solves their contacts.
        for (int i = 0; i < 500; i++)
            Step();
    }

    [Benchmark]
    public void Step()
    {
        _world.Physics.Simulate(0.02f);
        _world.Physics.DeliverContacts();
    }
}
