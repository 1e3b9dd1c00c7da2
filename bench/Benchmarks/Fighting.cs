using System.Diagnostics;
using System.Numerics;
using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Host;
using Tenwave.Platform;
using Tenwave.Scenes;

namespace Tenwave.Benchmarks;

/// <summary>
/// The battle scene as a player meets it at a given stage, on a save file of its own: the fighter strong
/// enough to kill a wave monster in a few shots, so monsters die and come back, waves end, the floor
/// changes and a boss comes every tenth wave, dropping gold and heal pickups; every skill card owned, so
/// the auto skills cast. Stage repeat is on, so the stage stays what the benchmark asked for however long
/// it runs (and the boss stays the one saved), and the fighter's HP is far above what the stage's hits take
/// between two heals, so no death reloads the scene mid-measurement. <see cref="Count"/> plays the same
/// fight again and counts what happened in it.
/// </summary>
sealed class Fighting : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>
    /// Played before measuring: long enough for the first boss to have come and gone, so that its pools
    /// and bound calls have run once.
    /// </summary>
    public const double WarmSeconds = 120;

    // Plain hits a wave monster of the first wave takes; about one kill every second or two with the
    // scripted player's shots.
    const int ShotsPerKill = 4;
    const int FurryHp = 5;
    // A thousand hits of stage 1000 between two heals. Above 10^8 the HP label shows the two top groups of
    // four digits, so most hits leave its text as it is; the bar's percentage (HP × 100) is a big product.
    const int FighterHp = 2_000_000_000;
    // The third boss, the one whose attack cycle drops a heal pickup as well as gold.
    const int HealingBoss = 2;

    readonly string dir = Path.Combine(Path.GetTempPath(), "tenwave-bench-" + Guid.NewGuid().ToString("N"));
    readonly int stage;
    readonly bool fileStore;

    public Fighting(int stage, bool fileStore = true)
    {
        this.stage = stage;
        this.fileStore = fileStore;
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
        data.Bosscount = HealingBoss;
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

    /// <summary>One frame, its time added to <paramref name="times"/>.</summary>
    public void Frame(FrameTimes times)
    {
        var start = Stopwatch.GetTimestamp();
        Frame();
        times.Add(Stopwatch.GetTimestamp() - start);
    }

    public void Run(double seconds)
    {
        for (var t = 0.0; t < seconds; t += FrameSeconds) Frame();
    }

    /// <summary>
    /// Plays this fight again from its start in a game of its own, <paramref name="warmSeconds"/> unseen and
    /// then <paramref name="frames"/> frames counted: what those frames of this fight held, since the same
    /// seed, clock and touches play the same fight, and what they allocated, by the kind of frame.
    /// </summary>
    public Census Count(double warmSeconds, long frames)
    {
        using var again = new Fighting(stage, fileStore);
        again.Run(warmSeconds);
        var scene = again.Game.Scene;
        var fight = scene.FindFirst<Fight>()!;
        var fighter = scene.FindFirst<Player>()!;
        var kill = new Allocating();
        var hit = new Allocating();
        var heal = new Allocating();
        var other = new Allocating();
        var pooling = scene.FindFirst<Pooling>()!;
        var gold = new Rising();
        var heals = new Rising();
        var bosses = new Rising();
        var killsBefore = fight.kill;
        var wave = DataController.Instance.Stagewave;
        var waves = 0;
        for (long f = 0; f < frames; f++)
        {
            var kills = fight.kill;
            var hp = fighter.hp;
            var before = GC.GetAllocatedBytesForCurrentThread();
            again.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            (fight.kill != kills ? kill : fighter.hp < hp ? hit : fighter.hp > hp ? heal : other).Add(bytes);
            gold.See(pooling.Goldeffectlist);
            heals.See(pooling.Hplist);
            bosses.See(fight.bossob);
            var now = DataController.Instance.Stagewave;
            if (now != wave) waves++;
            wave = now;
        }
        return new Census(frames, fight.kill - killsBefore, gold.Count, heals.Count, waves, bosses.Count, kill, hit, heal, other);
    }

    /// <summary>Counts the objects of a list (a pool, which may grow) switched on since the last look.</summary>
    sealed class Rising
    {
        readonly List<bool> was = [];
        bool looked;

        public int Count { get; private set; }

        public void See(IReadOnlyList<GameObject> objects)
        {
            for (var i = 0; i < objects.Count; i++)
            {
                var on = objects[i].ActiveSelf;
                if (i == was.Count) was.Add(false);
                if (on && !was[i] && looked) Count++;
                was[i] = on;
            }
            looked = true;
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>
/// What a stretch of frames of the fight held, and what its frames allocated by what happened in them: a
/// kill; else a hit on the fighter; else a heal of the fighter; else none of these.
/// </summary>
sealed record Census(long Frames, int Kills, int GoldDrops, int HealDrops, int Waves, int Bosses,
    Allocating KillFrames, Allocating HitFrames, Allocating HealFrames, Allocating OtherFrames)
{
    public override string ToString() =>
        $"{Frames} frames: {Kills} kills, {GoldDrops} gold drops, {HealDrops} heal drops, {Waves} waves, {Bosses} bosses; " +
        $"frames with a kill: {KillFrames}; with a hit on the fighter: {HitFrames}; with a heal: {HealFrames}; the others: {OtherFrames}";
}

/// <summary>Frames of one kind and what they allocated.</summary>
sealed class Allocating
{
    long frames;
    long allocating;
    long bytes;

    public void Add(long frameBytes)
    {
        frames++;
        if (frameBytes == 0) return;
        allocating++;
        bytes += frameBytes;
    }

    public override string ToString() =>
        $"{frames}, {allocating} of them allocating, {(frames == 0 ? 0 : bytes / frames)} B a frame, {bytes} B in all";
}
