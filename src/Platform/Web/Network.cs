namespace Tenwave.Platform;

/// <summary>Network settings and reachability as the host reports it.</summary>
public sealed class Network
{
    internal Network() { }
}
