using System.Collections.Concurrent;

namespace Tenwave.Platform;

/// <summary>
/// Delegates with a due time on a clock, run by <see cref="RunDue"/>. Calls due at the same time run in the
/// order they were scheduled; a repeat shorter than the time between passes runs once for every due time
/// that passed. A call scheduled while a pass runs waits for the next pass, even with no delay. Work posted
/// with <see cref="Post"/> (from any thread) runs in the next <see cref="RunPosted"/>.
/// <para>The game's scheduler runs on scaled game time: the frame runs posted work early, timed work in the
/// call step, and drops everything with the scene.</para>
/// </summary>
public sealed class Scheduler
{
    readonly PriorityQueue<ScheduledCall, (long Due, long Seq)> queue = new();
    readonly ConcurrentQueue<Action> posted = new();
    readonly Stack<ScheduledCall> spare = new();
    readonly IClock clock;
    long nextSeq;
    int cancelledInQueue;

    /// <summary>A scheduler on <paramref name="clock"/>; the game gives it its scaled game time.</summary>
    public Scheduler(IClock clock) => this.clock = clock;

    /// <summary>Calls still to run; cancelled ones are not counted.</summary>
    public int PendingCount => queue.Count - cancelledInQueue;

    /// <summary>Schedules <paramref name="action"/> after <paramref name="delayMicros"/>, then every
    /// <paramref name="periodMicros"/> if that is positive; a negative period means once.</summary>
    public ScheduledCall Schedule(Action action, long delayMicros, long periodMicros = -1)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = new ScheduledCall { action = action };
        Enqueue(call, delayMicros, periodMicros);
        return call;
    }

    /// <summary>A call of a bound method on its owner, with a handle the scheduler reuses once it is finished.</summary>
    internal ScheduledCall ScheduleBound(Action<Component> method, Component owner, string name, long delayMicros, long periodMicros)
    {
        var call = spare.Count > 0 ? spare.Pop() : new ScheduledCall();
        call.bound = method;
        call.owner = owner;
        call.name = name;
        call.pooled = true;
        Enqueue(call, delayMicros, periodMicros);
        return call;
    }

    void Enqueue(ScheduledCall call, long delayMicros, long periodMicros)
    {
        if (periodMicros == 0) throw new ArgumentOutOfRangeException(nameof(periodMicros), "A repeat period must be positive.");
        call.scheduler = this;
        call.State = ScheduledState.Pending;
        call.DueMicros = clock.NowMicros + Math.Max(0, delayMicros);
        call.PeriodMicros = periodMicros > 0 ? periodMicros : -1;
        call.seq = ++nextSeq;
        queue.Enqueue(call, (call.DueMicros, call.seq));
    }

    /// <summary>Queues <paramref name="action"/> for the next <see cref="RunPosted"/>; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        posted.Enqueue(action);
    }

    /// <summary>Runs the work posted before this pass began; work it posts waits for the next pass.</summary>
    public void RunPosted()
    {
        for (var n = posted.Count; n > 0 && posted.TryDequeue(out var action); n--) action();
    }

    /// <summary>Runs every call due by now that was scheduled before this pass; stops early when
    /// <paramref name="stop"/> answers true after a call (the scene it belonged to is gone).</summary>
    public void RunDue(Func<bool>? stop = null)
    {
        var now = clock.NowMicros;
        var limit = nextSeq;
        while (queue.TryPeek(out var call, out var key) && key.Due <= now)
        {
            if (key.Seq > limit) break;
            queue.Dequeue();
            if (call.State == ScheduledState.Cancelled)
            {
                cancelledInQueue--;
                Recycle(call);
                continue;
            }
            call.State = ScheduledState.Running;
            // A single call is no longer pending by name while it runs, so it may schedule itself again.
            if (!call.IsRepeating) call.owner?.OnCallFinished(call);
            call.Run();
            if (call.State == ScheduledState.Cancelled) Recycle(call); // cancelled while it ran

            else if (call.IsRepeating)
            {
                call.State = ScheduledState.Pending;
                call.DueMicros += call.PeriodMicros;
                queue.Enqueue(call, (call.DueMicros, call.seq));
            }
            else
            {
                call.State = ScheduledState.Done;
                Recycle(call);
            }
            if (stop is not null && stop()) return;
        }
    }

    internal void OnCancelled(ScheduledCall call, bool inQueue)
    {
        call.owner?.OnCallFinished(call);
        // A call by name gives its handle back at once: a call cancelled and made again and again (a
        // pooled effect switched back on) would otherwise hold one handle for each until its due time.
        if (inQueue && call.pooled && queue.Remove(call, out _, out _)) Recycle(call);
        else if (inQueue) cancelledInQueue++;
    }

    /// <summary>Cancels every timed call (the scene is gone); posted work stays for its pass.</summary>
    public void Clear()
    {
        while (queue.TryDequeue(out var call, out _))
        {
            if (call.State != ScheduledState.Cancelled) call.State = ScheduledState.Cancelled;
            call.owner?.OnCallFinished(call);
            Recycle(call);
        }
        cancelledInQueue = 0;
    }

    void Recycle(ScheduledCall call)
    {
        if (!call.pooled) return;
        call.Reset();
        spare.Push(call);
    }
}
