/*
 * Checks when routines resume, what ends them and what is released when they are dropped. A test
 * starts an iterator on an owner component, which runs it to its first yield at once, then steps a
 * manual clock and compares the log the iterator wrote with the expected entries. Later tests end
 * a routine by destroying its owner, stopping it or loading a scene, sometimes from within a
 * nested iterator, and look at IsFinished and the count of live routines.
 */
using System.Collections;

namespace Tenwave.Platform.Tests;

public class RoutineTests
{
    /// <summary>
    /// A pending operation that finishes when the test sets IsDone, independent of the clock.
    /// </summary>
    sealed class Request : IPending
    {
        public bool IsDone { get; set; }
    }

    static (Game Game, Probe Owner) Setup()
    {
        Probe owner = null!;
        var game = TestGame.With(s => owner = s.CreateObject("owner").AddComponent<Probe>());
        game.Step(0);
        owner.Log.Clear();
        return (game, owner);
    }

    /// <summary>
    /// Logs a step before yielding each wait and "done" on resuming from the last, so a log shows
    /// how far the routine got: two waits give step 0, step 1, done.
    /// </summary>
    static IEnumerator Steps(List<string> log, params object?[] waits)
    {
        for (var i = 0; i < waits.Length; i++)
        {
            log.Add("step " + i);
            yield return waits[i];
        }
        log.Add("done");
    }

    /// <summary>
    /// The second step carries game time over one second: 0.99 then 1.0 at full speed, 1.99 × 0.5 =
    /// 0.995 then 1.0, and 3.33 × 0.3 = 0.999 then 1.002.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.99, 0.01)]
    [InlineData(0.5f, 1.99, 0.01)]
    [InlineData(0.3f, 3.33, 0.01)]
    public void Waiting_seconds_counts_scaled_game_time(float scale, double notYet, double more)
    {
        var (game, owner) = Setup();
        game.Time.TimeScale = scale;
        var log = new List<string>();
        owner.StartRoutine(Steps(log, Wait.Seconds(1f)));
        Assert.Equal(["step 0"], log);
        game.Step(notYet);
        Assert.Equal(["step 0"], log);
        game.Step(more);
        Assert.Equal(["step 0", "done"], log);
    }

    [Fact]
    public void Time_scale_zero_holds_a_wait()
    {
        var (game, owner) = Setup();
        var log = new List<string>();
        owner.StartRoutine(Steps(log, Wait.Seconds(0.5f)));
        game.Time.TimeScale = 0;
        game.Step(10);
        Assert.Equal(["step 0"], log);
        game.Time.TimeScale = 1;
        game.Step(0.5);
        Assert.Equal(["step 0", "done"], log);
    }

    [Fact]
    public void Next_frame_and_a_pending_operation_and_a_nested_routine()
    {
        var (game, owner) = Setup();
        var log = new List<string>();
        var request = new Request();
        // The nested Steps is created here but its body waits until the outer routine yields it.
        // It shares the log, so its "step 0" and "done" appear among the outer entries.
        var r = owner.StartRoutine(Steps(log, Wait.NextFrame, Wait.For(request), Steps(log, Wait.NextFrame), Wait.NextFrame));
        Assert.Equal(["step 0"], log);
        game.Step(0);
        Assert.Equal(["step 0", "step 1"], log);
        game.RunFrames(5);
        Assert.Equal(["step 0", "step 1"], log);
        request.IsDone = true;
        game.Step(0);
        // Within one frame the outer routine sees the request done, logs step 2 and runs the
        // nested routine to its first wait.
        Assert.Equal(["step 0", "step 1", "step 2", "step 0"], log);
        game.Step(0);
        // The outer routine goes on in the frame in which the nested one ends, with no extra frame
        // between them.
        Assert.Equal(["step 0", "step 1", "step 2", "step 0", "done", "step 3"], log);
        Assert.False(r.IsFinished);
        game.Step(0);
        Assert.Equal("done", log[^1]);
        Assert.True(r.IsFinished);
        Assert.Equal(0, game.Routines.Count);
    }

    [Theory]
    [InlineData("destroy", 2)]
    [InlineData("stop", 2)]
    [InlineData("scene load", 3)] // the load takes effect at the end of the frame, after the routine step
    public void A_routine_ends_with_its_owner(string how, int steps)
    {
        var (game, owner) = Setup();
        var log = new List<string>();
        var r = owner.StartRoutine(Steps(log, Wait.NextFrame, Wait.NextFrame, Wait.NextFrame));
        // Step 0 was logged at the start and this frame logs step 1, so destroy and stop leave two
        // entries. After a scene load one more routine step logs step 2.
        game.Step(0);
        switch (how)
        {
            case "destroy": game.Scene.Destroy(owner.GameObject); break;
            case "scene load": game.LoadScene("test"); break;
            case "stop": owner.StopRoutine(r); break;
        }
        game.RunFrames(5);
        Assert.Equal(Enumerable.Range(0, steps).Select(i => "step " + i), log);
        Assert.True(r.IsFinished);
        Assert.Equal(0, game.Routines.Count);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void A_routine_ended_from_inside_a_nested_routine_does_not_go_on_in_the_outer_one(string how)
    {
        var (game, owner) = Setup();
        var log = new List<string>();
        Routine r = null!;
        IEnumerator Inner()
        {
            log.Add("inner");
            // StartRoutine runs Inner up to this yield before it returns, so r is still null until
            // then. The wait puts the stop in a later frame, when r is set.
            yield return null;
            if (how == "destroy") game.Scene.Destroy(owner.GameObject);
            else owner.StopRoutine(r);
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("after inner");
        }
        r = owner.StartRoutine(Outer());
        game.RunFrames(3);
        Assert.Equal(["inner"], log);
        Assert.True(r.IsFinished);
    }

    /// <summary>
    /// Deactivating the owner does not end or pause its routines, unlike destroying it.
    /// </summary>
    [Fact]
    public void A_routine_keeps_running_while_its_object_is_switched_off()
    {
        var (game, owner) = Setup();
        var log = new List<string>();
        owner.StartRoutine(Steps(log, Wait.NextFrame));
        owner.GameObject.SetActive(false);
        game.Step(0);
        Assert.Equal(["step 0", "done"], log);
    }

    sealed class Held : IDisposable
    {
        public bool Released;
        public void Dispose() => Released = true;
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("stop")]
    [InlineData("stop from inside")]
    [InlineData("scene load")]
    public void A_dropped_routine_releases_what_its_iterators_hold(string how)
    {
        var (game, owner) = Setup();
        var outer = new Held();
        var inner = new Held();
        var order = new List<string>();
        Routine r = null!;
        IEnumerator Inner()
        {
            // Both the using and the finally run if the iterator is disposed while parked at a
            // yield; dropping the reference alone would run neither.
            using var _ = inner;
            try
            {
                yield return null;
                // Here the iterator is stopped while its own code is running. It still goes on to
                // the next yield, so its release has to come after it has parked there.
                if (how == "stop from inside") owner.StopRoutine(r);
                yield return Wait.Seconds(10);
            }
            finally { order.Add("inner"); }
        }
        IEnumerator Outer()
        {
            try
            {
                using var _ = outer;
                yield return Inner();
            }
            finally { order.Add("outer"); }
        }
        r = owner.StartRoutine(Outer());
        // "stop from inside" matches no case; Inner does the stopping during the frames below.
        switch (how)
        {
            case "destroy": game.Scene.Destroy(owner.GameObject); break;
            case "stop": owner.StopRoutine(r); break;
            case "scene load": game.LoadScene("test"); break;
        }
        game.RunFrames(2);
        Assert.True(r.IsFinished);
        Assert.True(inner.Released && outer.Released);
        // The nested iterator is released before the one waiting on it, the order in which nested
        // using blocks unwind.
        Assert.Equal(["inner", "outer"], order);
    }
}
