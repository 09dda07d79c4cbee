using System.Diagnostics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Exporters;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Perfolizer.Horology;

namespace Blackjack.Bench;

/// <summary>
/// Figures that hold on a shared, loaded machine. Each iteration is timed by the CPU time the process
/// spent (all its threads: the compiler's and the collector's count too), not by the wall clock, so
/// waiting for a core another program holds is not counted; the benchmarks run in the process itself,
/// which the command pins to one core (<c>taskset -c N</c>) and which carries the runtime settings it
/// was started with. Many iterations, and the median with a confidence interval that assumes nothing
/// of the spread, which a few stalls do not move.
/// </summary>
public static class BusyMachineConfig
{
    /// <summary>The benchmark whose median the others are measured against: the rules written as a bare loop.</summary>
    public const string Anchor = nameof(BareLoopBenchmarks.BareLoop);

    public static IConfig Create(int iterations) =>
        ManualConfig.CreateEmpty()
            .AddJob(Job.Default
                .WithToolchain(new InProcessEmitToolchain(TimeSpan.FromMinutes(30), logOutput: false))
                .WithClock(ProcessCpuClock.Instance)
                .WithLaunchCount(1)
                .WithWarmupCount(8)
                .WithIterationCount(iterations)
                .WithIterationTime(TimeInterval.FromMilliseconds(250))
                // The median needs no outliers taken out, and the interval is honest only over every iteration.
                .WithOutlierMode(Perfolizer.Mathematics.OutlierDetection.OutlierMode.DontRemove)
                .WithId("cpu-time"))
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddColumnProvider(DefaultColumnProviders.Descriptor, DefaultColumnProviders.Params, DefaultColumnProviders.Metrics)
            .AddColumn(StatisticColumn.Median, new MedianIntervalColumn(), StatisticColumn.Iterations, new AnchorRatioColumn())
            .AddLogger(ConsoleLogger.Default)
            .AddExporter(MarkdownExporter.GitHub)
            .WithOption(ConfigOptions.JoinSummary, true)
            .WithSummaryStyle(SummaryStyle.Default.WithMaxParameterColumnWidth(24));
}

/// <summary>The CPU time of the whole process, in nanoseconds; the wall clock where the system gives no such figure.</summary>
public sealed class ProcessCpuClock : IClock
{
    public static readonly IClock Instance = Available() ? new ProcessCpuClock() : Chronometer.BestClock;

    public string Title => "process CPU time";
    public bool IsAvailable => true;
    public Frequency Frequency => Frequency.GHz;

    public long GetTimestamp()
    {
        if (OperatingSystem.IsWindows())
        {
            GetProcessTimes(Process.GetCurrentProcess().Handle, out _, out _, out long kernel, out long user);
            // 100 ns units.
            return (kernel + user) * 100;
        }
        // Checked once in Available: the call cannot fail for this clock afterwards.
        _ = clock_gettime(ClockProcessCpuTime, out var t);
        return t.Seconds * 1_000_000_000 + t.Nanoseconds;
    }

    static bool Available()
    {
        if (OperatingSystem.IsWindows()) return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return clock_gettime(ClockProcessCpuTime, out _) == 0;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    const int ClockProcessCpuTime = 2;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int clock_gettime(int clock, out TimeSpec time);

    [DllImport("kernel32", SetLastError = true)]
    static extern bool GetProcessTimes(IntPtr process, out long creation, out long exit, out long kernel, out long user);
}

/// <summary>
/// The 95 % confidence interval of the median from the order statistics themselves: the k-th smallest
/// and the k-th largest iteration, k chosen from the binomial law, whatever the shape of the spread.
/// </summary>
public sealed class MedianIntervalColumn : IColumn
{
    public string Id => nameof(MedianIntervalColumn);
    public string ColumnName => "Median 95 % CI";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Statistics;
    public int PriorityInCategory => 1;
    public bool IsNumeric => false;
    public UnitType UnitType => UnitType.Time;
    public string Legend => "95 % confidence interval of the median (order statistics)";

    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        if (summary[benchmarkCase]?.ResultStatistics is not { } statistics) return "-";
        var sorted = statistics.OriginalValues.Order().ToArray();
        var (low, high) = Interval(sorted.Length);
        if (low < 0) return "-";
        var unit = style.TimeUnit ?? TimeUnit.GetBestTimeUnit(statistics.Median);
        return $"{Format(sorted[low], unit)} – {Format(sorted[high], unit)} {unit.AbbreviationAscii}";
    }

    /// <summary>Zero-based indices of the interval's ends among n sorted values; (−1, −1) when n is too small for 95 %.</summary>
    public static (int Low, int High) Interval(int n)
    {
        // The largest k with P(Binomial(n, 1/2) < k) ≤ 2.5 %: the median lies between the k-th smallest
        // and the k-th largest with at least 95 % confidence.
        double below = 0, term = Math.Pow(0.5, n);
        int k = 0;
        while (k < n && below + term <= 0.025)
        {
            below += term;
            term *= (double)(n - k) / (k + 1);
            k++;
        }
        return k == 0 ? (-1, -1) : (k - 1, n - k);
    }

    static string Format(double nanoseconds, TimeUnit unit) =>
        TimeUnit.Convert(nanoseconds, TimeUnit.Nanosecond, unit).ToString("N3", System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>
/// Each median as a multiple of the bare loop's median in the same run (the one with the same side
/// stake), so figures taken on a busier or a quieter machine compare through the anchor.
/// </summary>
public sealed class AnchorRatioColumn : IColumn
{
    public string Id => nameof(AnchorRatioColumn);
    public string ColumnName => "× bare loop";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "median over the median of the bare rules loop measured in the same run";

    public bool IsAvailable(Summary summary) => Anchors(summary).Any();
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        if (summary[benchmarkCase]?.ResultStatistics is not { } statistics) return "-";
        var anchors = Anchors(summary).ToList();
        var anchor = anchors.FirstOrDefault(a => SideStake(a) == SideStake(benchmarkCase)) ?? anchors.FirstOrDefault(a => SideStake(a) == 0);
        if (anchor == null || summary[anchor]?.ResultStatistics is not { } anchorStatistics) return "-";
        return (statistics.Median / anchorStatistics.Median).ToString("N2", System.Globalization.CultureInfo.InvariantCulture);
    }

    static IEnumerable<BenchmarkCase> Anchors(Summary summary) =>
        summary.BenchmarksCases.Where(b => b.Descriptor.WorkloadMethod.Name == BusyMachineConfig.Anchor);

    static int SideStake(BenchmarkCase b) =>
        b.Parameters.Items.FirstOrDefault(p => p.Name == nameof(BareLoopBenchmarks.SideStake))?.Value is int stake ? stake : 0;
}
