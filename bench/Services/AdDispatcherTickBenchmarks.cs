using BenchmarkDotNet.Attributes;
using Bladewind.Platform;

namespace Bladewind.Bench.Services;

/// <summary>The ad dispatcher's frame tick while notifications wait for a later time, as they do on most frames of play.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 8)]
public class AdDispatcherTickBenchmarks
{
    private readonly WorkerAdDispatcher _dispatcher = new();
    private double _now;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < 3; i++)
            _dispatcher.Post(double.MaxValue, static () => { });
    }

    [Benchmark]
    public void IdleTick() => _dispatcher.Advance(_now += 1.0 / 60.0);
}
