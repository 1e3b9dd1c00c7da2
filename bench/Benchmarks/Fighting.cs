using System.Numerics;
using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Host;
using Tenwave.Platform;
using Tenwave.Scenes;

namespace Tenwave.Benchmarks;

/// <summary>
/// The battle scene as a player meets it at a given stage, on a save file of its own: the fighter strong
/// enough to kill a wave monster in a few shots, so monsters die and come back, gold and heal drops fly,
/// waves end, the floor changes and bosses come; every skill card owned, so the auto skills cast. Stage
/// repeat is on, so the stage stays what the benchmark asked for however long it runs, and the fighter's
/// HP is far above what the stage's hits take between two heals, so no death reloads the scene
/// mid-measurement.
/// </summary>
sealed class Fighting : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    // Plain hits a wave monster of the first wave takes; about one kill every second or two with the
    // scripted player's shots.
    const int ShotsPerKill = 4;
    const int FurryHp = 5;
    // A thousand hits of stage 1000 between two heals, and still a number that needs no big arithmetic.
    const int FighterHp = 2_000_000_000;

    readonly string dir = Path.Combine(Path.GetTempPath(), "tenwave-bench-" + Guid.NewGuid().ToString("N"));
    public Fighting(int stage, bool fileStore = true)
    {
        Directory.CreateDirectory(dir);
        IKeyValueStore store = fileStore ? new SqliteStore(Path.Combine(dir, "save.db")) : new MemoryStore();
        Game = new Game(new GameOptions { Clock = new ManualClock(), Store = store, Seed = 3, Scenes = GameScenes.All() });
        Game.Start(FightScene.Name);
        Game.Step(FrameSeconds);
        var data = DataController.Instance;
        data.Stagerestart = 1;
        data.Nameinput = "bench";
        data.Stage = stage;
        data.Stagerepeat = 1;
        var p = Dataplayer.Instance;
        // A wave monster's HP: stage² × (base + wave) × 2^stage.
        var hp = (BigInteger)stage * stage * (FurryHp + 1) << stage;
        p.Attack = BigInteger.Max(1, hp / ShotsPerKill);
        p.Hp = FighterHp;
        for (var n = 1; n <= Skillopen.Slots; n++) Dataweapon.Skillcount[n] = 1;
        Game.LoadScene(FightScene.Name);
        Game.Step(FrameSeconds);
        Player = new AutoPlayer { Spends = false };
    }

    public Game Game { get; }

    public AutoPlayer Player { get; }

    public void Frame()
    {
        Player.BeforeFrame(Game);
        Game.Step(FrameSeconds);
    }

    public void Run(double seconds)
    {
        for (var t = 0.0; t < seconds; t += FrameSeconds) Frame();
    }

    /// <summary>Components live in the loaded scene.</summary>
    public int LiveComponents()
    {
        var n = 0;
        foreach (var go in Game.Scene.Objects)
            foreach (var c in go.Components)
                if (c.IsLive) n++;
        return n;
    }

    public void Dispose()
    {
        Game.Dispose();
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
