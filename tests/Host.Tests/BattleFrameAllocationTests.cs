using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Platform;
using Tenwave.Scenes;

namespace Tenwave.Host.Tests;

/// <summary>
/// The fight allocates nothing once warm: shots, hits, sparks, damage numbers and HP labels, guard
/// and skills reuse what they made. What does allocate is the text of a label whose number changed to
/// one not shown before: a kill's new totals (gold, kills) and the quest counter of hits and casts, so
/// kill frames are left out and the quest shown is the boss count. The same minute is played in fresh
/// games (<see cref="Allocations"/>), and a frame counts only when it allocated in each of them.
/// </summary>
public sealed class BattleFrameAllocationTests
{
    const double FrameSeconds = 1.0 / 60.0;
    // Long enough for the boss, the skills and every pool of the fight to have been used; a pool grows again
    // only when more of its effects are out at once than ever before, which is rare once warm.
    const int WarmSeconds = 300;
    const int MeasuredFrames = 60 * 60;

    /// <summary>Allocates a little every so many frames: a leak the measurement has to catch.</summary>
    sealed class Leak : Component
    {
        public int Every;
        int frames;
        object? kept;

        protected override void OnUpdate()
        {
            if (Every > 0 && ++frames % Every == 0) kept = new object();
            GC.KeepAlive(kept);
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(600, true)]
    public void A_warm_frame_of_the_fight_without_a_kill_allocates_nothing(int leakEvery, bool leaks)
    {
        var games = new List<Game>();
        var killed = new bool[MeasuredFrames];
        var reloaded = false;
        try
        {
            var perFrame = Allocations.PerStep(MeasuredFrames, () =>
            {
                var (game, player) = WarmFight();
                games.Add(game);
                game.Scene.CreateObject("leak").AddComponent<Leak>().Every = leakEvery;
                var scene = game.Scene;
                var fight = scene.FindFirst<Fight>()!;
                return frame =>
                {
                    player.BeforeFrame(game);
                    var before = fight.kill;
                    game.Step(FrameSeconds);
                    killed[frame] |= fight.kill != before;
                    reloaded |= !ReferenceEquals(scene, game.Scene);
                };
            });

            var kills = killed.Count(k => k);
            var allocating = Allocations.Allocating(perFrame, frame => !killed[frame]);
            Assert.False(reloaded);
            Assert.True(kills >= 10, $"{kills} kills in a minute");
            Assert.True(leaks == (allocating.Length > 0), $"{allocating.Length} of {MeasuredFrames - kills} frames allocated: " +
                string.Join(", ", allocating.Take(10)));
            // A leak of one object every ten seconds is caught at each frame it made one, kill frames aside.
            if (leaks) Assert.InRange(allocating.Length, MeasuredFrames / leakEvery - 2, MeasuredFrames / leakEvery);
        }
        finally
        {
            foreach (var game in games) game.Dispose();
        }
    }

    static (Game Game, AutoPlayer Player) WarmFight()
    {
        var store = new MemoryStore();
        store.SetInt("Stagerestart", 1);
        store.SetString("Nameinput", AutoPlayer.PlayerName);
        store.SetInt("Stagerepeat", 1);
        // Strong enough never to fall in the window, small enough that its HP label stays a small number.
        store.SetString("Hp", "1000");
        store.SetInt("Questwitch", 2);
        for (var n = 1; n <= Skillopen.Slots; n++) store.SetInt("Skillcount" + n, 1);
        var game = new Game(new GameOptions { Clock = new ManualClock(), Store = store, Seed = 7, Scenes = GameScenes.All() });
        game.Start(FightScene.Name);
        var player = new AutoPlayer { Spends = false };
        for (var frame = 0; frame < WarmSeconds * 60; frame++)
        {
            player.BeforeFrame(game);
            game.Step(FrameSeconds);
        }
        // Warm means every number below 10,000 has been shown once (HP going lower than it went before).
        for (var i = 0; i < 10_000; i++) Change.ToText(i);
        return (game, player);
    }
}
