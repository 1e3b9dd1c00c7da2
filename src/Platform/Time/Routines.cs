using System.Collections;

namespace Tenwave.Platform;

/// <summary>Something a routine can wait for, such as a web request.</summary>
public interface IPending
{
    /// <summary>True once the operation has finished, well or not.</summary>
    bool IsDone { get; }
}

/// <summary>What a routine yields. Yielding null (or <see cref="NextFrame"/>) waits one frame.</summary>
public static class Wait
{
    /// <summary>Yielded, waits one frame (the same as yielding null).</summary>
    public static readonly object? NextFrame = null;

    /// <summary>Waits this many seconds of scaled game time.</summary>
    public static WaitSeconds Seconds(float seconds) => new(GameTime.ToMicros(seconds));

    /// <summary>Yielded, waits until <paramref name="operation"/> is done.</summary>
    public static IPending For(IPending operation) => operation;
}

/// <summary>A wait of scaled game time, made by <see cref="Wait.Seconds"/>.</summary>
public sealed class WaitSeconds(long micros)
{
    /// <summary>How long the wait is, in microseconds of scaled game time.</summary>
    public long Micros { get; } = micros;
}

/// <summary>A resumable routine owned by a component; it stops when its owner is destroyed.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal long resumeAt = long.MinValue;
    internal long resumeFrame;
    internal IPending? waitFor;
    internal bool advancing;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    /// <summary>The component the routine belongs to; the routine stops when it is destroyed.</summary>
    public Component Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }
}

/// <summary>Runs routines in the frame's routine step. A routine's first step runs inside <c>StartRoutine</c>.</summary>
public sealed class Routines
{
    readonly List<Routine> active = [];
    readonly List<Routine> snapshot = [];
    readonly GameTime time;

    internal Routines(GameTime time) => this.time = time;

    /// <summary>The routines still running.</summary>
    public int Count => active.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.destroyed) { Drop(r); return r; }
        active.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        if (r.IsFinished) return;
        active.Remove(r);
        Drop(r);
    }

    internal void StopAll(Component owner)
    {
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (i >= active.Count) continue;
            var r = active[i];
            if (!ReferenceEquals(r.Owner, owner)) continue;
            active.RemoveAt(i);
            Drop(r);
        }
    }

    /// <summary>
    /// Ends a routine before its end and disposes its iterators, innermost first, so their <c>finally</c>
    /// blocks (a <c>using</c> web request) run. A routine stopped from inside its own step is disposed once
    /// that step has returned: an iterator cannot be disposed while it runs.
    /// </summary>
    static void Drop(Routine r)
    {
        r.IsFinished = true;
        if (!r.advancing) DisposeStack(r);
    }

    static void DisposeStack(Routine r)
    {
        while (r.stack.Count > 0)
            if (r.stack.Pop() is IDisposable d) d.Dispose();
    }

    internal void Step(Func<bool> sceneGone)
    {
        snapshot.Clear();
        snapshot.AddRange(active);
        foreach (var r in snapshot)
        {
            if (r.IsFinished) continue;
            if (r.waitFor is { IsDone: false }) continue;
            if (time.NowMicros < r.resumeAt) continue;
            if (time.FrameCount <= r.resumeFrame) continue;
            Advance(r);
            if (sceneGone()) return;
        }
    }

    void Advance(Routine r)
    {
        r.waitFor = null;
        r.resumeAt = long.MinValue;
        bool more;
        while (r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            r.advancing = true;
            try { more = top.MoveNext(); }
            finally { r.advancing = false; }
            // Stopped (or its owner destroyed) inside the step: an outer routine must not go on either.
            if (r.IsFinished)
            {
                DisposeStack(r);
                return;
            }
            if (!more)
            {
                if (r.stack.Pop() is IDisposable done) done.Dispose();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.resumeFrame = time.FrameCount;
                    return;
                case WaitSeconds w:
                    r.resumeAt = time.NowMicros + w.Micros;
                    r.resumeFrame = long.MinValue;
                    return;
                case IPending p:
                    r.waitFor = p;
                    r.resumeFrame = long.MinValue;
                    return;
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                default:
                    throw new InvalidOperationException($"A routine of {r.Owner} yielded {top.Current.GetType().Name}, which it cannot wait for.");
            }
        }
        r.IsFinished = true;
        active.Remove(r);
    }

    internal void Clear()
    {
        // Copied first: a finally block run by the disposal may start or stop routines.
        snapshot.Clear();
        snapshot.AddRange(active);
        active.Clear();
        foreach (var r in snapshot) if (!r.IsFinished) Drop(r);
        snapshot.Clear();
    }
}
