using System.Collections;
using BenchmarkDotNet.Attributes;
using Bladewind.Platform;

namespace Bladewind.Bench.Core;

/// <summary>
/// A steady frame with 1,000 waiting routines, 1,000 pending delayed calls and 1,000 calls by name
/// must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[FrameJob]
public class SchedulingBenchmarks
{
    private const int Count = 1000;
    private World _world = null!;
    private SceneObject[] _targets = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { EchoLogToConsole = false, Seed = 1 });
        World.Current = _world;
        _world.Scenes.Register("Bench", () => { });
        _world.Scenes.Load("Bench");
        _targets = new SceneObject[Count];
        for (int i = 0; i < Count; i++)
        {
            var obj = new SceneObject("t" + i);
            var waiter = obj.AddComponent<Waiter>();
            waiter.StartCoroutine(waiter.WaitLong());
            waiter.Invoke(nameof(Waiter.Ping), 1e6f);
            _targets[i] = obj;
        }
        Frame();
    }

    [Benchmark]
    public void Frame()
    {
        foreach (SceneObject target in _targets)
            target.SendMessage(nameof(Waiter.Count), 1);
        _world.RunFrame(1f / 60f);
    }

    private sealed class Waiter : Behaviour
    {
        public IEnumerator WaitLong()
        {
            yield return new WaitForSeconds(1e6f);
        }

        public void Ping()
        {
        }

        // Empty: the frame measures the call by name with an argument, not what the call does.
        public void Count(int amount)
        {
        }
    }
}
