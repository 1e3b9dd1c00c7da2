namespace Tenwave.Platform;

/// <summary>
/// Frame time. Game time is an integer count of microseconds, so repeated 0.1 s steps never drift;
/// the scaled frame time is the real one times <see cref="TimeScale"/>, which survives scene loads.
/// </summary>
public sealed class GameTime : IClock
{
    /// <summary>Microseconds in a second.</summary>
    public const long MicrosPerSecond = 1_000_000;
    float timeScale = 1f;

    /// <summary>Global time scale: 0 pauses game time, 0.3 slows it. Applies from the next frame.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), "The time scale must be finite and not negative.");
            timeScale = value;
        }
    }

    /// <summary>Scaled game time since the game began, in microseconds.</summary>
    public long NowMicros { get; private set; }

    /// <summary>Real time since the game began, in microseconds.</summary>
    public long RealNowMicros { get; private set; }

    /// <summary>This frame's scaled duration in microseconds.</summary>
    public long DeltaMicros { get; private set; }

    /// <summary>This frame's real duration in microseconds.</summary>
    public long UnscaledDeltaMicros { get; private set; }

    /// <summary>This frame's scaled duration in seconds.</summary>
    public float DeltaTime => DeltaMicros / (float)MicrosPerSecond;

    /// <summary>This frame's real duration in seconds, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime => UnscaledDeltaMicros / (float)MicrosPerSecond;

    /// <summary>Scaled game time in seconds.</summary>
    public double Now => NowMicros / (double)MicrosPerSecond;

    /// <summary>Frames run since the game began; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Seconds as whole microseconds, rounded half away from zero.</summary>
    public static long ToMicros(double seconds) => (long)Math.Round(seconds * MicrosPerSecond, MidpointRounding.AwayFromZero);

    internal void BeginFrame(long realDelta)
    {
        UnscaledDeltaMicros = realDelta;
        RealNowMicros += realDelta;
        DeltaMicros = timeScale == 1f ? realDelta : (long)Math.Round(realDelta * (double)timeScale, MidpointRounding.AwayFromZero);
        NowMicros += DeltaMicros;
        FrameCount++;
    }
}
