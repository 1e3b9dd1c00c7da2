using BenchmarkDotNet.Attributes;
using Tenwave.Platform;

namespace Tenwave.Benchmarks;

public sealed class Idle : Component;

public sealed class Sought : Component;

public sealed class EmptyUpdate : Component
{
    protected override void OnUpdate() { }
}

/// <summary>The first-live-component lookup that the game does on every hit, in a scene of many objects.</summary>
[MemoryDiagnoser]
public class FindFirstBenchmarks
{
    Scene scene = null!;

    [Params(10_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry().Register("many", s =>
        {
            for (var i = 0; i < Objects; i++) s.CreateObject("o" + i).AddComponent<Idle>();
            // The one sought sits last, behind switched-off copies of itself.
            for (var i = 0; i < 100; i++) s.CreateObject("off" + i, active: false).AddComponent<Sought>();
            s.CreateObject("target").AddComponent<Sought>();
        });
        var game = new Game(new GameOptions { Scenes = scenes });
        game.Start("many");
        game.Step(0);
        scene = game.Scene;
    }

    [Benchmark]
    public Sought? FindFirst() => scene.FindFirst<Sought>();
}

/// <summary>One whole frame with many live components whose update does nothing: the engine's own cost per component.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    Game game = null!;

    [Params(1_000, 10_000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry().Register("busy", s =>
        {
            for (var i = 0; i < Components; i++) s.CreateObject("o" + i).AddComponent<EmptyUpdate>();
        });
        game = new Game(new GameOptions { Scenes = scenes });
        game.Start("busy");
        game.Step(0);
    }

    [Benchmark]
    public void Frame() => game.Step(1.0 / 60.0);
}
