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

/// <summary>
/// Switching a pooled effect off and on again, as the fight does for every spark and damage number: an
/// object with many children, each with a sprite and a component of its own, in a scene where hundreds
/// of other live objects share its tag and component types.
/// </summary>
[MemoryDiagnoser]
public class SwitchEffectBenchmarks
{
    const int Others = 300;
    const int Children = 20;

    GameObject effect = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry().Register("busy", s =>
        {
            for (var i = 0; i < Others; i++)
            {
                var go = s.CreateObject("o" + i);
                go.AddComponent<SpriteRenderer>();
                go.AddComponent<Idle>();
            }
            effect = s.CreateObject("effect");
            effect.AddComponent<Idle>();
            for (var i = 0; i < Children; i++)
            {
                var child = s.CreateObject("c" + i, parent: effect);
                child.AddComponent<SpriteRenderer>();
                child.AddComponent<EmptyUpdate>();
            }
            // Created after the effect, as a pool's later copies are: the effect sits inside the lists.
            for (var i = 0; i < Others; i++) s.CreateObject("late" + i).AddComponent<SpriteRenderer>();
        });
        var game = new Game(new GameOptions { Scenes = scenes });
        game.Start("busy");
        game.Step(0);
    }

    [Benchmark]
    public void OffAndOn()
    {
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
