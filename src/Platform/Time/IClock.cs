namespace Tenwave.Platform;

/// <summary>A time source in microseconds since an arbitrary start: the machine's clock, a test's hand, or scaled game time.</summary>
public interface IClock
{
    /// <summary>Microseconds since the clock's start.</summary>
    long NowMicros { get; }
}

/// <summary>A clock the test moves by hand; frames are exact and instant.</summary>
public sealed class ManualClock : IClock
{
    long micros;
    double carry;

    /// <summary>Microseconds the clock was moved in all.</summary>
    public long NowMicros => micros;

    /// <summary>Moves the clock by <paramref name="seconds"/>; fractions of a microsecond carry over.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "Time does not run backwards.");
        var exact = seconds * 1_000_000.0 + carry;
        var whole = Math.Floor(exact + 1e-6);
        carry = exact - whole;
        micros += (long)whole;
    }

    /// <summary>Moves the clock by whole microseconds.</summary>
    public void AdvanceMicros(long delta)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(delta);
        micros += delta;
    }
}

/// <summary>The machine's monotonic clock, for the host.</summary>
public sealed class RealClock : IClock
{
    readonly long origin = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>Microseconds since this clock was made, from the machine's monotonic timer.</summary>
    public long NowMicros =>
        (long)((System.Diagnostics.Stopwatch.GetTimestamp() - origin) * (1_000_000.0 / System.Diagnostics.Stopwatch.Frequency));
}
