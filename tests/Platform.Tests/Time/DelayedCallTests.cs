/*
 * Runs delayed calls made by method name against a game whose manual clock moves just when a test
 * steps it, so due times can be counted exactly. Tests build a one-scene game, schedule through
 * Invoke or InvokeRepeating on a component, step the clock, then count runs from the Probe's log
 * or a counter. The first half dozen or so cover timing, cancelling and lifetime; the last two
 * measure allocation per frame after a warm-up. Probe tests that use Setup begin at game time zero
 * with an empty log.
 */
namespace Tenwave.Platform.Tests;

public class DelayedCallTests
{
    static (Game Game, Probe Probe) Setup()
    {
        // Assigned by the scene lambda, which has run by the time Step(0) returns; clearing the
        // log afterwards drops the awake, enable and start entries.
        Probe probe = null!;
        var game = TestGame.With(s => probe = s.CreateObject("p").AddComponent<Probe>());
        game.Step(0);
        probe.Log.Clear();
        return (game, probe);
    }

    static int Pings(Probe p) => p.Log.Count(l => l.Contains(":ping"));

    /// <summary>
    /// Runs fall at 0, 0.1 and so on up to 1.0, which makes eleven; the next, at 1.1, lies past the
    /// 1.05 seconds stepped. A period that drifted by adding up frame lengths could lose or gain
    /// one.
    /// </summary>
    [Fact]
    public void Repeating_tenth_of_a_second_runs_eleven_times_in_1_05_seconds()
    {
        var (game, p) = Setup();
        p.InvokeRepeating(nameof(Probe.Ping), 0f, 0.1f);
        for (var i = 0; i < 105; i++) game.Step(0.01);
        Assert.Equal(11, Pings(p));
    }

    /// <summary>
    /// One step of 0.1 seconds covers due times 0, 0.01 to 0.10. Both ends count, hence eleven runs
    /// rather than ten.
    /// </summary>
    [Fact]
    public void Short_repeat_catches_up_within_one_frame()
    {
        var (game, p) = Setup();
        p.InvokeRepeating(nameof(Probe.Ping), 0f, 0.01f);
        game.Step(0.1);
        Assert.Equal(11, Pings(p));
    }

    [Fact]
    public void Calls_of_one_name_run_side_by_side_and_cancel_together()
    {
        var (game, p) = Setup();
        p.Invoke(nameof(Probe.Ping), 0.5f);
        p.Invoke(nameof(Probe.Ping), 0.5f);
        p.InvokeRepeating(nameof(Probe.Ping), 0.2f, 0.2f);
        game.Step(0.5);
        Assert.Equal(4, Pings(p)); // both single calls, and the repeat at 0.2 and 0.4
        p.CancelInvoke(nameof(Probe.Ping));
        Assert.False(p.IsInvoking(nameof(Probe.Ping)));
        // The cancelled repeat must leave the scheduler's count as well, not just stay silent when
        // its time comes.
        Assert.Equal(0, game.Calls.PendingCount);
        game.Step(2);
        Assert.Equal(4, Pings(p));
    }

    [Fact]
    public void Time_scale_zero_holds_calls_and_slow_scale_stretches_them()
    {
        var (game, p) = Setup();
        p.Invoke(nameof(Probe.Ping), 0.3f);
        game.Time.TimeScale = 0f;
        game.Step(10);
        Assert.Equal(0, Pings(p));
        // At half speed 0.5 seconds gives 0.25 of game time, short of the 0.3 delay; the further
        // 0.1 gives 0.05 and reaches it. The ten seconds stepped at scale zero add nothing.
        game.Time.TimeScale = 0.5f;
        game.Step(0.5);
        Assert.Equal(0, Pings(p));
        game.Step(0.1);
        Assert.Equal(1, Pings(p));
    }

    [Fact]
    public void Zero_delay_never_runs_inside_the_scheduling_call()
    {
        var (game, p) = Setup();
        p.Invoke(nameof(Probe.Ping), 0f);
        Assert.Equal(0, Pings(p));
        // A step of no length is still a frame, and a call due now runs in it.
        game.Step(0);
        Assert.Equal(1, Pings(p));
    }

    [Fact]
    public void Calls_continue_while_switched_off_and_die_with_the_scene()
    {
        var (game, p) = Setup();
        p.InvokeRepeating(nameof(Probe.Ping), 0f, 0.1f);
        p.GameObject.SetActive(false);
        game.Step(0.25);
        // Runs at 0, 0.1 and 0.2, though the object is inactive.
        Assert.Equal(3, Pings(p));
        game.LoadScene("test");
        game.Step(0);
        // Had the repeat outlived its scene, this second would add about ten runs.
        game.Step(1);
        Assert.Equal(3, Pings(p));
        Assert.Equal(0, game.Calls.PendingCount);
    }

    [Fact]
    public void Unknown_method_fails_when_scheduled()
    {
        var (_, p) = Setup();
        var e = Assert.Throws<MissingMethodException>(() => p.Invoke("Nope", 1f));
        Assert.Contains("Nope", e.Message);
    }

    [Fact]
    public void Calls_due_together_run_in_scheduling_order()
    {
        var order = new List<string>();
        Probe a = null!, b = null!;
        var game = TestGame.With(s =>
        {
            a = s.CreateObject("a").AddComponent<Probe>();
            b = s.CreateObject("b").AddComponent<Probe>();
        });
        a.Label = "a"; b.Label = "b";
        b.Log = a.Log;
        game.Step(0);
        a.Log.Clear();
        // b is scheduled first although a was created first, so the expected order can come only
        // from scheduling. Both write to one list, which keeps their relative order.
        b.Invoke(nameof(Probe.Ping), 0.2f);
        a.Invoke(nameof(Probe.Ping), 0.2f);
        game.Step(0.5);
        // The stamp is the time of the frame, 500000 microseconds, not the due time of 200000.
        Assert.Equal(["b:ping@500000", "a:ping@500000"], a.Log);
    }

    sealed class Shooter : Component
    {
        public int Shots;
        public void Shoot() => Shots++;
        /// <summary>
        /// Schedules, cancels and schedules again under one name in a frame, so both kinds of call
        /// and the cancel are exercised while a single shot per update survives.
        /// </summary>
        protected internal override void OnUpdate()
        {
            Invoke(nameof(Shoot), 0f);
            InvokeRepeating(nameof(Shoot), 0.005f, 0.001f);
            CancelInvoke(nameof(Shoot));
            Invoke(nameof(Shoot), 0f);
        }
    }

    [Fact]
    public void Scheduling_by_name_and_a_frame_allocate_nothing_once_warm()
    {
        Shooter shooter = null!;
        var perFrame = Allocations.PerStep(100, () =>
        {
            var game = TestGame.With(s => shooter = s.CreateObject("s").AddComponent<Shooter>());
            // Warm-up frames, so that first-use allocations fall outside the measured ones.
            game.RunFrames(10);
            return _ => game.Step(1.0 / 60.0);
        });
        Assert.Empty(Allocations.Allocating(perFrame));
        // Ten warm-up frames and 100 measured ones, one surviving shot each. The shot made in the
        // last update is counted, so a zero delay call made there runs before that frame ends.
        Assert.Equal(110, shooter.Shots);
    }

    /// <summary>Ends itself a while after it starts; started again before then, as a pooled effect is.</summary>
    sealed class Streak : Component
    {
        public int Ends;
        public void Close() => Ends++;

        public void Restart()
        {
            CancelInvoke(nameof(Close));
            Invoke(nameof(Close), 10f);
        }
    }

    [Theory]
    [InlineData(true)]  // each frame a component that never made a call makes its first
    [InlineData(false)] // each frame one component cancels its pending call and makes it again
    public void A_first_call_and_a_call_cancelled_and_made_again_take_spare_handles(bool firstCalls)
    {
        const int Spare = 20;
        Streak[] streaks = null!;
        var perFrame = Allocations.PerStep(100, () =>
        {
            // Component 0 does the warm-up; 1 to 100 stay untouched, one for each measured frame's
            // first call.
            var game = TestGame.With(s => streaks = Enumerable.Range(0, 101).Select(i => s.CreateObject("s" + i).AddComponent<Streak>()).ToArray());
            // Handles made and finished: the scheduler keeps them for the next calls.
            for (var i = 0; i < Spare; i++) streaks[0].Invoke(nameof(Streak.Close), 0f);
            game.Step(1.0 / 60.0);
            // Leaves a call pending, so the first measured Restart already has one to cancel.
            streaks[0].Restart();
            game.Step(1.0 / 60.0);
            return f =>
            {
                if (firstCalls) streaks[1 + f].Invoke(nameof(Streak.Close), 0f);
                else streaks[0].Restart();
                game.Step(1.0 / 60.0);
            };
        });
        Assert.Empty(Allocations.Allocating(perFrame));
        // First calls have no delay and end once each, giving 20 + 100. Restarted calls wait ten
        // seconds while about 1.7 pass, so just the 20 warm-up ends count.
        Assert.Equal(firstCalls ? Spare + 100 : Spare, streaks.Sum(s => s.Ends));
    }
}
