using BenchmarkDotNet.Attributes;
using Tenwave.Core;
using Tenwave.Host;
using Tenwave.Platform;
using Tenwave.Scenes;

namespace Tenwave.Benchmarks;

/// <summary>
/// One frame of the battle scene in full swing, driven by the scripted player: a wave of three monsters
/// at the line attacking, shots and counter shots flying, sparks, damage numbers and guard presses. The
/// shots do no damage and the fighter cannot fall, so every measured frame is that same busy moment
/// (no wave end, no death reload).
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmarks
{
    const double FrameSeconds = 1.0 / 60.0;
    const double WarmSeconds = 20;

    Game game = null!;
    AutoPlayer player = null!;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryStore();
        store.SetInt("Stagerestart", 1);
        store.SetString("Nameinput", "bench");
        game = new Game(new GameOptions { Clock = new ManualClock(), Store = store, Seed = 3, Scenes = GameScenes.All() });
        game.Start(FightScene.Name);
        game.Step(FrameSeconds);
        Dataplayer.Instance.Attack = 0;
        Dataplayer.Instance.Hp = 1_000_000_000;
        game.LoadScene(FightScene.Name);
        game.Step(FrameSeconds);
        player = new AutoPlayer();
        for (var t = 0.0; t < WarmSeconds; t += FrameSeconds) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        player.BeforeFrame(game);
        game.Step(FrameSeconds);
    }
}
