using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests;

/// <summary>What every hand-built fight of these tests offers a test: the game, its scene and the pieces found in it.</summary>
abstract class FightRig(Game game)
{
    public Game Game { get; } = game;

    public Scene Scene => Game.Scene;

    public Fight Fight => Scene.FindFirst<Fight>()!;

    public Pooling Pooling => Scene.FindFirst<Pooling>()!;

    public DataController Data => DataController.Instance;

    public GameObject Object(string name) => Scene.FindObject(name)!;

    public void Run(double seconds) => Game.RunFor(seconds);
}
