using System.Reflection;
using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Platform;
using Tenwave.Scenes;

namespace Tenwave.Host.Tests;

/// <summary>
/// The whole game from launch on a fresh save file, played by the scripted player for ten minutes of
/// game time at 60 frames a second.
/// </summary>
public sealed class AutoplayEndToEndTests : IDisposable
{
    const double FrameSeconds = 1.0 / 60.0;
    const int Minutes = 10;
    // The slowest wave seen is the boss at about 20 s; a wave that takes this long has stalled.
    const double LongestWaveSeconds = 60;
    const int LargestPool = 60;
    const int MostPendingCalls = 200;

    readonly string dir = Path.Combine(Path.GetTempPath(), "tenwave-e2e-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Ten_minutes_of_scripted_play_from_launch_win_stage_one_and_keep_everything_bounded()
    {
        var path = Path.Combine(dir, "save.db");
        using var game = new Game(new GameOptions { Clock = new ManualClock(), Store = new SqliteStore(path), Seed = 11, Scenes = GameScenes.All() });
        game.Start(GameScenes.Start);
        var player = new AutoPlayer();

        var scenesSeen = new List<string>();
        var stageBeforeDeath = 0;
        var died = false;
        var waveKey = (Stage: 0, Wave: 0);
        var waveStarted = 0.0;
        var longestWave = 0.0;
        var largestPool = 0;
        var mostCalls = 0;
        var startGold = DataController.Instance.Gold;

        for (var frame = 0; frame < Minutes * 60 * 60; frame++)
        {
            player.BeforeFrame(game);
            game.Step(FrameSeconds);
            var now = frame * FrameSeconds;
            var scene = game.Scene;
            if (scenesSeen.Count == 0 || scenesSeen[^1] != scene.Name) scenesSeen.Add(scene.Name);
            if (scene.Name != FightScene.Name || scene.FindFirst<Fight>() is null) continue;

            var data = DataController.Instance;
            if (!died && scene.FindFirst<Player>() is { Dead: true }) died = true;
            if (!died) stageBeforeDeath = Math.Max(stageBeforeDeath, data.Stage);

            var key = (data.Stage, data.Stagewave);
            if (key != waveKey)
            {
                waveKey = key;
                waveStarted = now;
            }
            longestWave = Math.Max(longestWave, now - waveStarted);

            if (frame % 60 == 0)
            {
                var pooling = scene.FindFirst<Pooling>()!;
                foreach (var pool in Enum.GetValues<Pool>()) largestPool = Math.Max(largestPool, pooling.List(pool).Count);
                mostCalls = Math.Max(mostCalls, game.Calls.PendingCount);
            }
        }

        // Launch: the cover, the title with its name entry, then the battle.
        Assert.Equal([FightScene.Name, TitleScene.Name, FightScene.Name], scenesSeen.Take(3));
        Assert.Equal(AutoPlayer.PlayerName, DataController.Instance.Nameinput);

        Assert.True(stageBeforeDeath >= 2, $"stage {stageBeforeDeath} was the best before the first death");
        // What it earned is in its pocket or in the levels it bought.
        Assert.True(DataController.Instance.Gold > startGold || Dataplayer.Instance.Attacklevel > 1, AutoPlayer.Summary(game));
        Assert.True(DataController.Instance.Monsterkillcount > 100, AutoPlayer.Summary(game));
        Assert.InRange(longestWave, 0, LongestWaveSeconds);
        Assert.InRange(largestPool, 1, LargestPool);
        Assert.InRange(mostCalls, 1, MostPendingCalls);

        // Every saved value still reads from the file, once the game has closed it (an open store holds its file).
        game.Dispose();
        using var reopened = new SqliteStore(path);
        using var check = new Game(new GameOptions { Clock = new ManualClock(), Store = reopened, Scenes = new SceneRegistry().Register("empty", _ => { }) });
        check.Start("empty");
        Type[] states = [typeof(DataController), typeof(Dataplayer), typeof(Dataweapon), typeof(Datapay), typeof(Dataquest)];
        var read = 0;
        foreach (var state in states)
        {
            var instance = state.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static)!.GetValue(null);
            foreach (var property in state.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (property.GetIndexParameters().Length > 0 || !property.CanWrite) continue;
                _ = property.GetValue(instance);
                read++;
            }
        }
        Assert.Equal(340, read);
        Assert.Equal(AutoPlayer.PlayerName, DataController.Instance.Nameinput);
    }

    [Fact]
    public void Two_hours_of_scripted_play_from_a_new_save_spend_what_they_earn_and_reach_stage_three()
    {
        using var game = new Game(new GameOptions { Clock = new ManualClock(), Store = new MemoryStore(), Seed = 11, Scenes = GameScenes.All() });
        game.Start(GameScenes.Start);
        var player = new AutoPlayer();
        var dungeons = 0;
        var repeatTakenOff = 0;
        var repeating = false;
        Scene? seen = null;

        for (var frame = 0; frame < 2 * 60 * 60 * 60; frame++)
        {
            player.BeforeFrame(game);
            game.Step(FrameSeconds);
            // A death turns stage repeat on; the player takes it off again to go on.
            var repeat = DataController.Instance.Stagerepeat == 1;
            if (repeating && !repeat) repeatTakenOff++;
            repeating = repeat;
            if (ReferenceEquals(seen, game.Scene)) continue;
            seen = game.Scene;
            if (seen.Name == FightScene.Name && DataController.Instance.Stagemonster is BattleMode.FirstDungeon or BattleMode.SecondDungeon) dungeons++;
        }

        var summary = AutoPlayer.Summary(game) + $", highest stage {player.HighestStage}";
        Assert.True(player.HighestStage >= 3, summary);
        // It bought stat levels with its gold and went to the dungeons with its tickets.
        Assert.True(Dataplayer.Instance.Attacklevel > 10, summary);
        Assert.True(dungeons > 0, summary);
        Assert.True(repeatTakenOff > 0, summary);
    }

    /// <summary>Hears every contact its monster gets and keeps the other side's tag.</summary>
    sealed class HitLog : Component
    {
        public HashSet<string>? Tags;

        protected override void OnTriggerEnter(Collider other) => Tags?.Add(other.GameObject.Tag);
    }

    [Fact]
    public void With_every_skill_card_owned_scripted_play_casts_every_skill_and_each_hits_a_monster()
    {
        var store = new MemoryStore();
        store.SetInt("Stagerestart", 1);
        store.SetString("Nameinput", AutoPlayer.PlayerName);
        for (var n = 1; n <= Skillopen.Slots; n++) store.SetInt("Skillcount" + n, 1);
        using var game = new Game(new GameOptions { Clock = new ManualClock(), Store = store, Seed = 5, Scenes = GameScenes.All() });
        game.Start(FightScene.Name);
        // It keeps to the stage: a dungeon trip or a stronger fighter would change which casts meet a monster.
        var player = new AutoPlayer { Spends = false };
        var tags = new HashSet<string>();
        var monsters = new List<monsterfurry>();

        // Ten turns of the nine slots: a skill cast while the field is empty (a floor change) misses, so
        // each gets several chances.
        for (var frame = 0; frame < 180 * 60; frame++)
        {
            player.BeforeFrame(game);
            game.Step(FrameSeconds);
            monsters.Clear();
            game.Scene.FindAll(monsters);
            foreach (var monster in monsters)
                if (monster.GetComponent<HitLog>() is null) monster.GameObject.AddComponent<HitLog>().Tags = tags;
        }

        Assert.True(Dataquest.Instance.Skillopenvalue >= Skillopen.Slots, $"{Dataquest.Instance.Skillopenvalue} casts");
        var missing = Enumerable.Range(1, Skillopen.Slots).Select(n => "skill" + n).Where(t => !tags.Contains(t)).ToList();
        Assert.Empty(missing);
    }
}
