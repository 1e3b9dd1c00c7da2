using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Platform;
using Tenwave.Scenes;

namespace Tenwave.Host.Tests;

/// <summary>
/// The fight allocates nothing once warm: shots, hits, sparks, damage numbers and HP labels, guard
/// and skills reuse what they made. What does allocate is the text of a label whose number changed to
/// one not shown before: a kill's new totals (gold, kills) and the quest counter of hits and casts, so
/// kill frames are left out and the quest shown is the boss count.
/// </summary>
public sealed class BattleFrameAllocationTests
{
    const double FrameSeconds = 1.0 / 60.0;
    // Long enough for every pool to have grown to what the fight needs.
    const int WarmSeconds = 300;

    [Fact]
    public void A_warm_frame_of_the_fight_without_a_kill_allocates_nothing()
    {
        var store = new MemoryStore();
        store.SetInt("Stagerestart", 1);
        store.SetString("Nameinput", AutoPlayer.PlayerName);
        store.SetInt("Stagerepeat", 1);
        // Strong enough never to fall in the window, small enough that its HP label stays a small number.
        store.SetString("Hp", "1000");
        store.SetInt("Questwitch", 2);
        for (var n = 1; n <= Skillopen.Slots; n++) store.SetInt("Skillcount" + n, 1);
        using var game = new Game(new GameOptions { Clock = new ManualClock(), Store = store, Seed = 7, Scenes = GameScenes.All() });
        game.Start(FightScene.Name);
        var player = new AutoPlayer { Spends = false };
        for (var frame = 0; frame < WarmSeconds * 60; frame++)
        {
            player.BeforeFrame(game);
            game.Step(FrameSeconds);
        }

        // Warm means every number below 10,000 has been shown once (HP going lower than it went before).
        for (var i = 0; i < 10_000; i++) Change.ToText(i);

        var scene = game.Scene;
        var kills = 0;
        var measured = 0;
        var allocating = new List<(int Frame, long Bytes)>();
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            player.BeforeFrame(game);
            var killsBefore = scene.FindFirst<Fight>()!.kill;
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step(FrameSeconds);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Same(scene, game.Scene);
            if (scene.FindFirst<Fight>()!.kill != killsBefore)
            {
                kills++;
                continue;
            }
            measured++;
            if (bytes > 0) allocating.Add((frame, bytes));
        }

        Assert.True(kills >= 10, $"{kills} kills in a minute");
        Assert.True(allocating.Count == 0, $"{allocating.Count} of {measured} frames allocated: " +
            string.Join(", ", allocating.Take(10).Select(a => $"frame {a.Frame}: {a.Bytes} B")));
    }
}
