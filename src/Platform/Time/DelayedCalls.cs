namespace Tenwave.Platform;

/// <summary>
/// Calls of a component's method by name, once or repeating, in scaled game time: the name is resolved
/// once, where the call is scheduled, and the game's <see cref="Scheduler"/> runs the bound method. Several
/// calls of one name run side by side and are cancelled together; they keep running while their object is
/// switched off and die with the component and with the scene.
/// </summary>
public sealed class DelayedCalls
{
    readonly Scheduler scheduler;

    internal DelayedCalls(Scheduler scheduler) => this.scheduler = scheduler;

    /// <summary>Calls still to run, of every component; cancelled ones are not counted.</summary>
    public int PendingCount => scheduler.PendingCount;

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
        owner.OnCallListed(scheduler.ScheduleBound(action, owner, method, delay, period));
    }

    internal void Cancel(Component owner, string method)
    {
        // Cancelling takes the call off the owner's list, so the next one is read first.
        for (var call = owner.calls; call is not null;)
        {
            var next = call.nextOfOwner;
            if (call.name == method) call.Cancel();
            call = next;
        }
    }

    internal void CancelAll(Component owner)
    {
        for (var call = owner.calls; call is not null;)
        {
            var next = call.nextOfOwner;
            call.Cancel();
            call = next;
        }
    }

    internal bool IsPending(Component owner, string method)
    {
        for (var call = owner.calls; call is not null; call = call.nextOfOwner)
            if (call.name == method) return true;
        return false;
    }
}
