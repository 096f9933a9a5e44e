/*
 * Supplies a BenchmarkDotNet summary column computed from each case's result statistics.
 * FrameJobAttribute puts the shared P99 instance in its config, and the shorter GetValue passes
 * the summary's own style to the longer one, which does the work.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Perfolizer.Horology;

namespace Bladewind.Bench;

/// <summary>A percentile of the measured iterations, in the summary's time unit; the built-in columns stop at P95.</summary>
public sealed class PercentileColumn(int percentile) : IColumn
{
    public static readonly IColumn P99 = new PercentileColumn(99);

    /// <summary>
    /// Holds the percentile, so that columns for different percentiles keep distinct ids.
    /// </summary>
    public string Id => $"{nameof(PercentileColumn)}.P{percentile}";
    public string ColumnName => $"P{percentile}";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Statistics;
    public int PriorityInCategory => 10;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Time;
    public string Legend => $"{percentile}th percentile of the iterations";

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var statistics = summary[benchmarkCase]?.ResultStatistics;
        // A case without a report or statistics still gets a cell.
        if (statistics is null)
            return "NA";
        // The statistics are in nanoseconds. Without a unit in the style, one is picked to suit
        // this value alone; 2,500,000 ns shown in milliseconds reads 2.500 in the invariant
        // culture.
        double nanoseconds = statistics.Percentiles.Percentile(percentile);
        TimeUnit unit = style.TimeUnit ?? TimeUnit.GetBestTimeUnit(nanoseconds);
        string value = TimeUnit.Convert(nanoseconds, TimeUnit.Nanosecond, unit).ToString("N3", style.CultureInfo);
        return style.PrintUnitsInContent ? $"{value} {unit.Abbreviation}" : value;
    }
}
