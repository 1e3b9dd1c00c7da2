namespace Tenwave.Platform;

/// <summary>
/// Calls of a component's method by name, once or repeating, in scaled game time. Calls due at the same
/// time run in the order they were scheduled; a repeat shorter than a frame runs once for every due time
/// that passed. Calls scheduled while a pass runs wait for the next pass. Calls keep running while their
/// object is switched off, and all of them die with the scene.
/// </summary>
public sealed class DelayedCalls
{
    readonly PriorityQueue<DelayedCall, (long Due, long Seq)> queue = new();
    readonly GameTime time;
    long nextSeq;

    internal DelayedCalls(GameTime time) => this.time = time;

    /// <summary>Calls still to run; cancelled ones wait in the queue until their time but are not counted.</summary>
    public int PendingCount
    {
        get
        {
            var n = 0;
            foreach (var (call, _) in queue.UnorderedItems)
                if (!call.Cancelled) n++;
            return n;
        }
    }

    internal void Schedule(Component owner, string method, float delaySeconds, float periodSeconds)
    {
        ArgumentNullException.ThrowIfNull(method);
        if (owner.destroyed) return;
        var action = MethodBinder.NoArgument(owner.GetType(), method);
        var delay = Math.Max(0, GameTime.ToMicros(delaySeconds));
        var repeating = periodSeconds >= 0;
        var period = repeating ? GameTime.ToMicros(periodSeconds) : -1;
        if (repeating && period <= 0)
            throw new ArgumentOutOfRangeException(nameof(periodSeconds), $"The repeat period of '{method}' must be positive.");
        var call = new DelayedCall(owner, method, action, time.NowMicros + delay, period, ++nextSeq);
        (owner.calls ??= []).Add(call);
        queue.Enqueue(call, (call.Due, call.Seq));
    }

    internal void Cancel(Component owner, string method)
    {
        var list = owner.calls;
        if (list is null) return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].Method != method) continue;
            list[i].Cancelled = true;
            list.RemoveAt(i);
        }
    }

    internal void CancelAll(Component owner)
    {
        var list = owner.calls;
        if (list is null) return;
        foreach (var c in list) c.Cancelled = true;
        list.Clear();
    }

    internal bool IsPending(Component owner, string method)
    {
        var list = owner.calls;
        if (list is null) return false;
        foreach (var c in list)
            if (c.Method == method) return true;
        return false;
    }

    internal void RunDue(Func<bool> sceneGone)
    {
        var now = time.NowMicros;
        var limit = nextSeq;
        while (queue.TryPeek(out var call, out var key) && key.Due <= now)
        {
            if (call.Seq > limit) break;
            queue.Dequeue();
            if (call.Cancelled) continue;
            if (call.Period < 0)
            {
                call.Cancelled = true;
                call.Owner.calls?.Remove(call);
                call.Action(call.Owner);
            }
            else
            {
                call.Action(call.Owner);
                if (!call.Cancelled)
                {
                    call.Due += call.Period;
                    queue.Enqueue(call, (call.Due, call.Seq));
                }
            }
            if (sceneGone()) return;
        }
    }

    internal void Clear()
    {
        while (queue.TryDequeue(out var call, out _))
        {
            call.Cancelled = true;
            call.Owner.calls = null;
        }
    }
}

sealed class DelayedCall(Component owner, string method, Action<Component> action, long due, long period, long seq)
{
    public readonly Component Owner = owner;
    public readonly string Method = method;
    public readonly Action<Component> Action = action;
    public readonly long Period = period;
    public readonly long Seq = seq;
    public long Due = due;
    public bool Cancelled;
}
