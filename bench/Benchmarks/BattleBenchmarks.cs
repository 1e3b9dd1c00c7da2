using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Tenwave.Platform;

namespace Tenwave.Benchmarks;

/// <summary>
/// How the frame benchmarks run: enough frames an iteration for the mean and the bytes a frame, and each
/// frame also timed on its own (<see cref="FrameTimes"/>) for the median and the 99th percentile of
/// single frames, printed at the end of the run. Timing every frame inside the iteration keeps the caches
/// as warm as in play; one frame per harness iteration measured the harness's own cache traffic instead.
/// </summary>
sealed class FrameConfig : ManualConfig
{
    public FrameConfig()
    {
        AddJob(Job.Default.WithWarmupCount(3).WithIterationCount(15));
        AddColumn(StatisticColumn.Median);
        AddDiagnoser(BenchmarkDotNet.Diagnosers.MemoryDiagnoser.Default);
    }
}

/// <summary>The times of the latest frames, kept in a ring that is allocated once.</summary>
sealed class FrameTimes
{
    const int Kept = 1 << 18;
    readonly long[] ticks = new long[Kept];
    long count;

    public void Add(long elapsed) => ticks[count++ & (Kept - 1)] = elapsed;

    /// <summary>One line for the run's log: the median, the 99th percentile and the longest frame.</summary>
    public string Report(string what)
    {
        var n = (int)Math.Min(count, Kept);
        var sorted = ticks[..n];
        Array.Sort(sorted);
        double Micros(long t) => t * 1e6 / Stopwatch.Frequency;
        string At(double q) => Micros(sorted[Math.Min(n - 1, (int)(q * n))]).ToString("0.00", CultureInfo.InvariantCulture);
        return $"// {what}: {n} frames timed one by one: median {At(0.5)} us, p99 {At(0.99)} us, max {At(1)} us";
    }
}

/// <summary>
/// One whole frame of the battle as a player meets it at stages 1, 100 and 1000: the scripted player's
/// touches, three monsters at the line, kills and new waves, gold and heal drops, floor changes and
/// bosses, the auto skills, and the save file's flush at the frame's end.
/// </summary>
[Config(typeof(FrameConfig))]
public class BattleFrameBenchmarks
{
    const double WarmSeconds = 60;

    Fighting fighting = null!;
    readonly FrameTimes times = new();

    [Params(1, 100, 1000)]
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
        Console.WriteLine(times.Report($"stage {Stage}, {fighting.LiveComponents()} live components"));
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

/// <summary>
/// The engine's own frame with as many live components as the fight at stage 1 has, each with an update
/// that does nothing: what the battle frame is measured against.
/// </summary>
[Config(typeof(FrameConfig))]
public class EmptyEngineFrameBenchmarks
{
    Game game = null!;
    readonly FrameTimes times = new();

    /// <summary>Live components of the fight, counted in the setup.</summary>
    public int Components { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        using (var fighting = new Fighting(1))
        {
            fighting.Run(60);
            Components = fighting.LiveComponents();
        }
        Console.WriteLine($"// {Components} live components in the fight");
        var scenes = new SceneRegistry().Register("busy", s =>
        {
            for (var i = 0; i < Components; i++) s.CreateObject("o" + i).AddComponent<EmptyUpdate>();
        });
        game = new Game(new GameOptions { Scenes = scenes });
        game.Start("busy");
        game.Step(0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine(times.Report($"empty engine, {Components} live components"));
        game.Dispose();
    }

    [Benchmark]
    public void Frame()
    {
        var start = Stopwatch.GetTimestamp();
        game.Step(Fighting.FrameSeconds);
        times.Add(Stopwatch.GetTimestamp() - start);
    }
}
