using BenchmarkDotNet.Attributes;
using HALCYON.Bladewind;

namespace Bladewind.Bench.Game;

/// <summary>
/// Reading and checking a content folder of twelve levels. At start: as the game does, every check but the walks to
/// the fighters. Warm and cold: every check, as --check-content and the tests do; warm, the levels' meshes were baked
/// before in this process, as they are after the first load; cold, every level is new, so every mesh is baked.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class ContentLoadBenchmarks
{
    private BenchContentFolder _folder = null!;
    private int _shift;

    [GlobalSetup]
    public void Setup()
    {
        _folder = new BenchContentFolder();
        _folder.Load();
    }

    [GlobalCleanup]
    public void Cleanup() => _folder.Dispose();

    [Benchmark]
    public int LoadAndCheckAtStart() => _folder.Load(ContentChecks.OnTheData).Levels.Count;

    [Benchmark]
    public int LoadAndCheckWarm() => _folder.Load().Levels.Count;

    [IterationSetup(Target = nameof(LoadAndCheckCold))]
    public void MoveEveryLevel() => _folder.WriteLevels(++_shift * 1000f);

    [Benchmark]
    public int LoadAndCheckCold() => _folder.Load().Levels.Count;
}
