namespace Tenwave.Platform;

/// <summary>The local date and time of the device.</summary>
public sealed class LocalCalendar
{
    internal LocalCalendar() { }
}
