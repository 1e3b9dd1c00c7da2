using System.Net;

namespace Tenwave.Web;

/// <summary>Where the page is served.</summary>
public sealed record WebOptions
{
    public const int DefaultPort = 8080;

    /// <summary>The address to listen on: loopback unless the player asks for another.</summary>
    public IPAddress Address { get; init; } = IPAddress.Loopback;

    /// <summary>The port; 0 picks a free one (tests).</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>Where the server tells of trouble it rides out (no file left for a new connection); nowhere when null.</summary>
    public TextWriter? Log { get; init; }

    /// <summary>
    /// How long a page that was taken over has to finish the socket's close; then its connection is dropped,
    /// so a page that never answers cannot keep one of the server's few connections for good.
    /// </summary>
    public TimeSpan CloseTimeout { get; init; } = TimeSpan.FromSeconds(5);
}
