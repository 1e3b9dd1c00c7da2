/*
 * Drives a Scheduler by hand through a ManualClock, so a timed call runs only after a test
 * advances the clock and calls RunDue. The callbacks write to a list, and the tests compare that
 * list with the exact order expected. Between them they pin the states of a handle, the order of
 * repeats against single calls, the boundary between one pass and the next, and cancelling by
 * handle or by Clear.
 */
namespace Tenwave.Platform.Tests;

public class SchedulerTests
{
    static (Scheduler Scheduler, ManualClock Clock, List<string> Log) Setup()
    {
        var clock = new ManualClock();
        return (new Scheduler(clock), clock, []);
    }

    [Fact]
    public void A_handle_goes_from_pending_through_running_to_done()
    {
        var (s, clock, log) = Setup();
        // The callback reads the handle it belongs to, so the variable has to exist before
        // Schedule returns; it is filled long before RunDue can run the callback.
        ScheduledCall call = null!;
        call = s.Schedule(() => log.Add(call.State.ToString()), 100);
        Assert.Equal(ScheduledState.Pending, call.State);
        // At 99 of 100 microseconds the call is not due. One more makes the time equal to the due
        // time, which is enough.
        clock.AdvanceMicros(99);
        s.RunDue();
        Assert.Empty(log);
        clock.AdvanceMicros(1);
        s.RunDue();
        Assert.Equal(["Running"], log);
        Assert.Equal(ScheduledState.Done, call.State);
        Assert.Equal(0, s.PendingCount);
    }

    [Fact]
    public void Repeats_catch_up_in_due_order_and_a_cancelled_call_never_runs()
    {
        var (s, clock, log) = Setup();
        s.Schedule(() => log.Add("a@" + clock.NowMicros), 0, 30);
        var b = s.Schedule(() => log.Add("b"), 50);
        s.Schedule(() => log.Add("c@" + clock.NowMicros), 60);
        b.Cancel();
        // A cancelled call leaves the count at once, without waiting for a pass: three scheduled,
        // two left.
        Assert.Equal(2, s.PendingCount);
        clock.AdvanceMicros(100);
        s.RunDue();
        // Each run sees the pass's time; the repeat ran for 0, 30, 60 and 90, and before c at the tie.
        Assert.Equal(["a@100", "a@100", "a@100", "c@100", "a@100"], log);
        Assert.Equal(ScheduledState.Cancelled, b.State);
        Assert.Equal(ScheduledState.Pending, s.Schedule(() => { }, 1).State);
    }

    [Fact]
    public void Work_scheduled_or_posted_during_a_pass_waits_for_the_next_pass()
    {
        var (s, _, log) = Setup();
        // Both nested calls are ready without any clock movement, so only the pass boundary holds
        // them back. A pass that also took new work would never end for a callback that keeps
        // rescheduling itself at 0.
        s.Schedule(() => { log.Add("first"); s.Schedule(() => log.Add("again"), 0); }, 0);
        s.Post(() => { log.Add("posted"); s.Post(() => log.Add("reposted")); });
        s.RunPosted();
        s.RunDue();
        Assert.Equal(["posted", "first"], log);
        s.RunPosted();
        s.RunDue();
        Assert.Equal(["posted", "first", "reposted", "again"], log);
    }

    [Fact]
    public void A_repeat_cancelled_while_it_runs_stops_and_clear_cancels_the_rest()
    {
        var (s, clock, log) = Setup();
        ScheduledCall repeat = null!;
        repeat = s.Schedule(() => { log.Add("r"); repeat.Cancel(); }, 0, 10);
        var later = s.Schedule(() => log.Add("later"), 1000);
        // By 50 a repeat of 10 is owed runs at 0, 10, 20, 30, 40 and 50; cancelling inside the
        // first must drop the other five.
        clock.AdvanceMicros(50);
        s.RunDue();
        Assert.Equal(["r"], log);
        Assert.Equal(ScheduledState.Cancelled, repeat.State);
        s.Clear();
        Assert.Equal(ScheduledState.Cancelled, later.State);
        Assert.Equal(0, s.PendingCount);
        // A repeat of zero would stay due for ever in a pass that catches up, so Schedule refuses
        // it.
        Assert.Throws<ArgumentOutOfRangeException>(() => s.Schedule(() => { }, 0, 0));
    }
}
