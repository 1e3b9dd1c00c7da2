namespace Tenwave.Platform;

/// <summary>
/// The local date and time of the device. The time zone and the source of the current instant can be
/// replaced, so tests and the host decide what "today" is.
/// </summary>
public sealed class LocalCalendar
{
    TimeZoneInfo timeZone = TimeZoneInfo.Local;

    internal LocalCalendar() { }

    /// <summary>The time zone <see cref="Now"/> is given in; the system's by default.</summary>
    public TimeZoneInfo TimeZone
    {
        get => timeZone;
        set => timeZone = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Gives the current instant; null reads the system clock.</summary>
    public Func<DateTimeOffset>? NowSource { get; set; }

    /// <summary>The current instant in UTC.</summary>
    public DateTimeOffset UtcNow => (NowSource?.Invoke() ?? DateTimeOffset.UtcNow).ToUniversalTime();

    /// <summary>The current local date and time, with the zone's offset.</summary>
    public DateTimeOffset Now => ToLocal(UtcNow);

    /// <summary>An instant (such as a parsed HTTP date) as local date and time.</summary>
    public DateTimeOffset ToLocal(DateTimeOffset instant) => TimeZoneInfo.ConvertTime(instant, timeZone);
}
