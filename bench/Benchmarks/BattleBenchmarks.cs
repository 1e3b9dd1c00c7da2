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

    /// <summary>Frames timed since the setup.</summary>
    public long Count => count;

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
/// touches, three monsters at the line, kills and new waves, the floor changes, a boss every tenth wave
/// with its gold and heal drops, the auto skills, and the save file's flush at the frame's end. The run's
/// log gets what its frames held (<see cref="Fighting.Count"/>, the same fight played again) and its shape.
/// </summary>
[Config(typeof(FrameConfig))]
public class BattleFrameBenchmarks
{
    Fighting fighting = null!;
    readonly FrameTimes times = new();

    [Params(1, 100, 1000)]
    public int Stage { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        fighting = new Fighting(Stage);
        fighting.Run(Fighting.WarmSeconds);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine(times.Report($"stage {Stage}, {FightShape.Of(fighting.Game.Scene)}"));
        Console.WriteLine($"// stage {Stage}, the frames run after the warm-up: {fighting.Count(Fighting.WarmSeconds, times.Count)}");
        fighting.Dispose();
    }

    [Benchmark]
    public void Frame() => fighting.Frame(times);
}

/// <summary>
/// A frame of a scene whose parts do nothing, built by the setup of a subclass with <see cref="Start"/>:
/// what the fight's frame is measured against.
/// </summary>
[Config(typeof(FrameConfig))]
public abstract class EmptySceneFrameBenchmarks
{
    Game game = null!;
    readonly FrameTimes times = new();

    /// <summary>What the scene holds, for the run's log.</summary>
    protected abstract string Described { get; }

    protected void Start(Action<Scene> build)
    {
        game = new Game(new GameOptions { Scenes = new SceneRegistry().Register("empty", build) });
        game.Start("empty");
        game.Step(0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine(times.Report(Described));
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

/// <summary>
/// The engine's floor under the fight at each stage: a scene of the fight's shape (<see cref="FightShape"/>,
/// counted over ten seconds of the fight after its warm-up) whose updates, draws and animators do nothing
/// and whose colliders never touch.
/// </summary>
public class FightShapedFrameBenchmarks : EmptySceneFrameBenchmarks
{
    const int CountedFrames = 600;

    FightShape shape = null!;

    [Params(1, 100, 1000)]
    public int Stage { get; set; }

    protected override string Described => $"the fight's shape at stage {Stage}: {shape}";

    [GlobalSetup]
    public void Setup()
    {
        using (var fighting = new Fighting(Stage))
        {
            fighting.Run(Fighting.WarmSeconds);
            var counts = new List<FightShape>();
            for (var i = 0; i < CountedFrames; i++)
            {
                fighting.Frame();
                counts.Add(FightShape.Of(fighting.Game.Scene));
            }
            shape = FightShape.Mean(counts);
        }
        Start(shape.Build);
    }
}

/// <summary>
/// The engine's own frame with as many live components as the fight at stage 1 has, every one of them
/// with an update that does nothing: the engine's cost per component, beside the fight's real shape.
/// </summary>
public class EmptyEngineFrameBenchmarks : EmptySceneFrameBenchmarks
{
    /// <summary>Live components of the fight, counted in the setup.</summary>
    public int Components { get; private set; }

    protected override string Described => $"empty engine, {Components} live components, all updating";

    [GlobalSetup]
    public void Setup()
    {
        using (var fighting = new Fighting(1))
        {
            fighting.Run(Fighting.WarmSeconds);
            Components = FightShape.Of(fighting.Game.Scene).Components;
        }
        Start(s =>
        {
            for (var i = 0; i < Components; i++) s.CreateObject("o" + i).AddComponent<EmptyUpdate>();
        });
    }
}
