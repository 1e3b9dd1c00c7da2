namespace Tenwave.Platform;

/// <summary>Where a scheduled call stands.</summary>
public enum ScheduledState
{
    /// <summary>Waiting for its due time.</summary>
    Pending,

    /// <summary>Its delegate is running now.</summary>
    Running,

    /// <summary>A single call that has run; a repeating call never gets here.</summary>
    Done,

    /// <summary>Cancelled before it ran (or, when repeating, between two runs).</summary>
    Cancelled,
}

/// <summary>
/// A delegate held by a <see cref="Scheduler"/>: a due time in microseconds of the scheduler's clock, an
/// optional period, and a state. Calls by name reuse their handles; a handle returned to the caller is its own.
/// </summary>
public sealed class ScheduledCall
{
    internal Scheduler? scheduler;
    internal Action? action;
    internal Action<Component>? bound;
    internal Component? owner;
    internal string? name;
    internal long seq;
    internal bool pooled;
    // A call by name is linked into its owner's list of pending calls, kept in the handles themselves so
    // that a component's first delayed call allocates no list.
    internal ScheduledCall? previousOfOwner;
    internal ScheduledCall? nextOfOwner;
    internal bool listed;

    internal ScheduledCall() { }

    /// <summary>Pending, running, done or cancelled.</summary>
    public ScheduledState State { get; internal set; }

    /// <summary>When it runs next, in microseconds of the scheduler's clock.</summary>
    public long DueMicros { get; internal set; }

    /// <summary>The repeat period in microseconds; -1 for a single call.</summary>
    public long PeriodMicros { get; internal set; }

    /// <summary>True for a call that runs again every <see cref="PeriodMicros"/>.</summary>
    public bool IsRepeating => PeriodMicros > 0;

    /// <summary>Stops the call from running (again); a single call that is done or running finishes as it is.</summary>
    public void Cancel()
    {
        if (State is ScheduledState.Done or ScheduledState.Cancelled) return;
        var running = State == ScheduledState.Running;
        if (running && !IsRepeating) return;
        State = ScheduledState.Cancelled;
        scheduler?.OnCancelled(this, inQueue: !running);
    }

    internal void Run()
    {
        if (bound is not null) bound(owner!);
        else action!();
    }

    internal void Reset()
    {
        scheduler = null;
        action = null;
        bound = null;
        owner = null;
        name = null;
    }
}
