using BenchmarkDotNet.Attributes;
using Bladewind.Platform;

namespace Bladewind.Bench.Physics;

/// <summary>
/// One physics step (simulation and contact delivery) with 500 dynamic bodies among 2,000 static colliders, ten
/// seconds in, when they rest on the floor, on boxes and on each other. Resting, they sleep; kept awake, every
/// step solves all their contacts.
/// </summary>
[MemoryDiagnoser]
[FrameJob]
public class PhysicsStepBenchmarks
{
    private World _world = null!;
    private RigidBody[] _bodies = [];

    [Params(false, true)]
    public bool KeptAwake;

    [GlobalSetup]
    public void Setup()
    {
        _world = PhysicsBenchLevel.Build(staticColliders: 2000, dynamicBodies: 500);
        _bodies = EngineObject.FindObjectsOfType<RigidBody>();
        for (int i = 0; i < 500; i++)
            Step();
    }

    [Benchmark]
    public void Step()
    {
        if (KeptAwake)
        {
            foreach (RigidBody body in _bodies)
                body.WakeUp();
        }
        _world.Physics.Simulate(0.02f);
        _world.Physics.DeliverContacts();
    }
}
