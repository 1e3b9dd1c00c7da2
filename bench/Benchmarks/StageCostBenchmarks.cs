using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Tenwave.Core;
using Tenwave.Scenes;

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
    public void Frame() => fighting.Frame(times);
}

/// <summary>
/// The dearest fight a save the start takes can hold: the highest stage, and every saved number that makes a
/// frame dearer at the top of its range. The attack speed and the gloves give the most shots a second, the
/// critical and extra-attack chances make every hit critical and every hit an extra attack, the ring casts the
/// skills at the shortest interval, and critical and skill damage are the longest numbers the start takes.
/// </summary>
[Config(typeof(StageCostConfig))]
public class DearestSaveBenchmarks
{
    const double WarmSeconds = 20;

    Fighting fighting = null!;
    readonly FrameTimes times = new();

    [GlobalSetup]
    public void Setup()
    {
        fighting = new Fighting(SavedRange.HighestStage);
        var longest = BigInteger.Pow(10, SavedRange.MostDigits) - 1;
        var p = Dataplayer.Instance;
        p.Attackspeed = 10f;
        p.Cripercent = 100.1f;
        p.Addattackpercent = 10_000f;
        p.Cridamage = longest;
        for (var n = 1; n <= 9; n++) Dataplayer.Skilldamage[n] = longest;
        Dataweapon.Instance.Glovevalue = 2.1f;
        Dataweapon.Instance.Ringvalue = 1.05f;
        fighting.Game.LoadScene(FightScene.Name);
        fighting.Game.Step(Fighting.FrameSeconds);
        fighting.Run(WarmSeconds);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine(times.Report("the dearest save"));
        fighting.Dispose();
    }

    [Benchmark]
    public void Frame() => fighting.Frame(times);
}
