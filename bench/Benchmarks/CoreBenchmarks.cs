using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Benchmarks;

/// <summary>
/// Saved-state reads as the battle does them, every frame and several times a hit: through
/// <c>Instance</c>, a store lookup and, for big integers, a decimal parse. And the number text.
/// </summary>
[MemoryDiagnoser]
public class SavedStateBenchmarks
{
    Game game = null!;
    Change change = null!;
    BigInteger huge;

    [GlobalSetup]
    public void Setup()
    {
        game = new Game(new GameOptions { Scenes = new SceneRegistry().Register("s", _ => { }) });
        game.Start("s");
        game.Step(0);
        DataController.Instance.Gold = BigInteger.Parse("123456789012345678901234567890");
        change = game.Scene.CreateObject("Change").AddComponent<Change>();
        huge = BigInteger.Pow(10, 6435) - 7;
    }

    [Benchmark(Baseline = true)]
    public int IntFlag() => DataController.Instance.Backmove;

    [Benchmark]
    public BigInteger BigGold() => DataController.Instance.Gold;

    [Benchmark]
    public string NumberTextSmall()
    {
        change.value = 123_456_789;
        change.표시전환();
        return change.결과;
    }

    [Benchmark]
    public string NumberTextLargest()
    {
        change.value = huge;
        change.표시전환();
        return change.결과;
    }
}
