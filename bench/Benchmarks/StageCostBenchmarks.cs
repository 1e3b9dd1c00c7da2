using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Tenwave.Benchmarks;

/// <summary>A shorter run than <see cref="FrameConfig"/>: the high stages cost milliseconds a frame.</summary>
sealed class StageCostConfig : ManualConfig
{
    public StageCostConfig()
    {
        AddJob(Job.Default.WithWarmupCount(1).WithIterationCount(5));
        AddColumn(StatisticColumn.Median);
    }
}

/// <summary>
/// The fight's frame at stages far above the others, to find where a frame of the fight passes a
/// millisecond: a wave monster's HP has about as many bits as the stage number, so every hit, label and
/// bar works on numbers that long. The saved stage is refused above a ceiling chosen from these figures.
/// </summary>
[Config(typeof(StageCostConfig))]
public class StageCostBenchmarks
{
    const double WarmSeconds = 20;

    Fighting fighting = null!;
    readonly FrameTimes times = new();

    [Params(3_000, 10_000, 15_000, 20_000, 30_000, 100_000)]
    public int Stage { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        fighting = new Fighting(Stage);
        fighting.Run(WarmSeconds);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine(times.Report($"stage {Stage}"));
        fighting.Dispose();
    }

    [Benchmark]
    public void Frame()
    {
        var start = Stopwatch.GetTimestamp();
        fighting.Frame();
        times.Add(Stopwatch.GetTimestamp() - start);
    }
}
