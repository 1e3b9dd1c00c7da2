namespace Tenwave.Platform;

/// <summary>Network settings and reachability as the host reports it.</summary>
public sealed class Network
{
    /// <summary>The default time a request waits for an answer: 10 seconds.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    TimeSpan timeout = DefaultTimeout;

    internal Network() { }

    /// <summary>Whether the device has a network; the host (or a test) sets it, the game only asks.</summary>
    public bool IsReachable { get; set; } = true;

    /// <summary>How long a web request may take from sending to its response headers; a request sent later uses the new value.</summary>
    public TimeSpan Timeout
    {
        get => timeout;
        set
        {
            if (value <= TimeSpan.Zero)
                throw new ArgumentOutOfRangeException(nameof(value), "The request timeout must be positive.");
            timeout = value;
        }
    }
}
