using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Perfolizer.Mathematics.OutlierDetection;

namespace Bladewind.Bench;

/// <summary>
/// Times frames one at a time (one invocation an iteration) after a warm-up long enough for tiered compilation, the
/// heap and the scene's own cycles to settle, and reports the median and 99th percentile of single frames beside the
/// mean. No outlier is dropped and no collection is forced between frames, so a frame that meets a collection or a
/// burst of work counts.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class FrameJobAttribute : Attribute, IConfigSource
{
    public FrameJobAttribute(int warmupIterations = 9000, int iterations = 3000)
    {
        Job job = Job.Default
            .WithLaunchCount(1)
            .WithWarmupCount(warmupIterations)
            .WithIterationCount(iterations)
            .WithInvocationCount(1)
            .WithUnrollFactor(1)
            .WithGcForce(false)
            .WithOutlierMode(OutlierMode.DontRemove);
        Config = ManualConfig.CreateEmpty()
            .AddJob(job)
            .AddColumn(StatisticColumn.Median, PercentileColumn.P99, StatisticColumn.Max);
    }

    public IConfig Config { get; }
}
