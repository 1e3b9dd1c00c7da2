/*
 * Checks that Game.Current belongs to the running flow of control and not to the whole process.
 * Parallel loop bodies must each see the game they made, and an await must keep the test's game
 * even when it resumes on a thread that has just made another. Disposing that game leaves no
 * current one.
 */
using System.Runtime.CompilerServices;

namespace Tenwave.Platform.Tests;

public class GameCurrentTests
{
    [Fact]
    public void Each_test_sees_its_own_game_while_others_run_in_parallel()
    {
        var results = new bool[8];
        Parallel.For(0, results.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            var mine = TestGame.With(_ => { });
            var ok = true;
            for (var f = 0; f < 50; f++)
            {
                mine.Step(0.01);
                ok &= ReferenceEquals(Game.Current, mine);
            }
            results[i] = ok;
        });
        Assert.All(results, Assert.True);
    }

    /// <summary>Resumes the awaiting code on a new thread that has just made a game of its own.</summary>
    sealed class ResumeBesideAnotherGame : INotifyCompletion
    {
        public Game? Other;
        public ResumeBesideAnotherGame GetAwaiter() => this;
        /// <summary>
        /// Answering false forces the await to go through OnCompleted, so the rest of the test
        /// really runs on the new thread.
        /// </summary>
        public bool IsCompleted => false;
        public void GetResult() { }

        public void OnCompleted(Action continuation) => new Thread(() =>
        {
            // Made before the continuation runs, so this thread already has a rival game when the
            // test resumes.
            Other = new Game();
            continuation();
        }).Start();
    }

    [Fact]
    public async Task The_current_game_follows_the_test_across_an_await()
    {
        var mine = new Game();
        var elsewhere = new ResumeBesideAnotherGame();
        await elsewhere;
        Assert.NotNull(elsewhere.Other);
        Assert.Same(mine, Game.Current);
        mine.Dispose();
        Assert.Null(Game.CurrentOrNull);
    }
}
