using System.Collections;

namespace Tenwave.Platform;

/// <summary>Something a routine can wait for, such as a web request.</summary>
public interface IPending
{
    bool IsDone { get; }
}

/// <summary>What a routine yields. Yielding null (or <see cref="NextFrame"/>) waits one frame.</summary>
public static class Wait
{
    public static readonly object? NextFrame = null;

    /// <summary>Waits this many seconds of scaled game time.</summary>
    public static WaitSeconds Seconds(float seconds) => new(GameTime.ToMicros(seconds));

    public static IPending For(IPending operation) => operation;
}

public sealed class WaitSeconds(long micros)
{
    public long Micros { get; } = micros;
}

/// <summary>A resumable routine owned by a component; it stops when its owner is destroyed.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal long resumeAt = long.MinValue;
    internal long resumeFrame;
    internal IPending? waitFor;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsFinished { get; internal set; }
}

/// <summary>Runs routines in the frame's routine step. A routine's first step runs inside <c>StartRoutine</c>.</summary>
public sealed class Routines
{
    readonly List<Routine> active = [];
    readonly List<Routine> snapshot = [];
    readonly GameTime time;

    internal Routines(GameTime time) => this.time = time;

    public int Count => active.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.destroyed) { r.IsFinished = true; return r; }
        active.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        r.IsFinished = true;
        active.Remove(r);
    }

    internal void StopAll(Component owner)
    {
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(active[i].Owner, owner)) continue;
            active[i].IsFinished = true;
            active.RemoveAt(i);
        }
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
        while (r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            var more = top.MoveNext();
            // Stopped (or its owner destroyed) inside the step: an outer routine must not go on either.
            if (r.IsFinished) return;
            if (!more)
            {
                r.stack.Pop();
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
        foreach (var r in active) r.IsFinished = true;
        active.Clear();
    }
}
