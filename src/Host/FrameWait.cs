using System.Runtime.InteropServices;
using Tenwave.Platform;

namespace Tenwave.Host;

/// <summary>
/// Holds the game thread until a frame is due, to within a few tens of microseconds and never early. A sleep
/// in whole milliseconds would start each frame up to a millisecond off the beat, so that two frames could
/// reach the page inside one of its refreshes and a click's answer wait for the next. On Linux the thread
/// sleeps the exact time; elsewhere it sleeps the whole milliseconds and yields for the rest.
/// </summary>
static class FrameWait
{
    /// <summary>Returns once <paramref name="clock"/> reads <paramref name="due"/> or later.</summary>
    public static void Until(IClock clock, long due)
    {
        for (var wait = due - clock.NowMicros; wait > 0; wait = due - clock.NowMicros)
        {
            if (OperatingSystem.IsLinux()) Sleep(wait);
            else if (wait > 1000) Thread.Sleep((int)(wait / 1000));
            else Thread.Yield();
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        // C's time_t and long: the size of a pointer on Linux.
        public nint Seconds;
        public nint Nanoseconds;
    }

    // A signal may cut the sleep short; the loop above then sleeps the rest.
    static void Sleep(long micros)
    {
        var span = new TimeSpec { Seconds = (nint)(micros / 1_000_000), Nanoseconds = (nint)(micros % 1_000_000 * 1000) };
        _ = nanosleep(in span, IntPtr.Zero);
    }

    [DllImport("libc", SetLastError = false)]
    static extern int nanosleep(in TimeSpec request, IntPtr remaining);
}
