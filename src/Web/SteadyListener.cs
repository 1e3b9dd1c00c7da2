using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;

namespace Tenwave.Web;

/// <summary>
/// Kestrel's listening sockets, bound here so that an accept the system refuses for lack of files is waited
/// out rather than retried at once in a busy loop, and told once (to <paramref name="log"/>) rather than
/// never. At most <paramref name="most"/> connections are open at once: one beyond them is closed the moment
/// it is accepted, so a crowd never holds the files the game itself needs (a connection Kestrel accepts
/// beyond its own cap holds its file until Kestrel gets round to closing it). The accepted sockets become
/// Kestrel's connections as with its own transport.
/// </summary>
sealed class SteadyListenerFactory(TextWriter? log, int most) : IConnectionListenerFactory, IConnectionListenerFactorySelector
{
    /// <summary>The backlog of connections the system holds for us while none is accepted: Kestrel's own.</summary>
    const int Backlog = 512;

    public bool CanBind(EndPoint endpoint) => endpoint is IPEndPoint;

    public ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default)
    {
        var socket = new Socket(endpoint.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            if (endpoint is IPEndPoint { Address: var address } && address.Equals(IPAddress.IPv6Any)) socket.DualMode = true;
            socket.Bind(endpoint);
            socket.Listen(Backlog);
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            socket.Dispose();
            throw new AddressInUseException(e.Message, e);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
        return new(new SteadyListener(socket, log, most, socket.AcceptAsync));
    }
}

/// <summary>One listening socket handing its connections to Kestrel; see <see cref="SteadyListenerFactory"/>.</summary>
sealed class SteadyListener(Socket socket, TextWriter? log, int most, Func<CancellationToken, ValueTask<Socket>> accept) : IConnectionListener
{
    // One for each connection that may be open; a connection gives its own back when Kestrel disposes it.
    readonly SemaphoreSlim open = new(most, most);
    /// <summary>The wait after an accept the system refused for lack of files, before the next try.</summary>
    public static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(100);

    readonly SocketConnectionContextFactory contexts = new(new SocketConnectionFactoryOptions(), NullLogger.Instance);
    bool told;

    public EndPoint EndPoint => socket.LocalEndPoint!;

    public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
    {
        while (true)
        {
            try
            {
                var accepted = await accept(cancellationToken);
                if (!open.Wait(0))
                {
                    // Closed at once, before it is anyone's: its file is free again before the next accept.
                    accepted.Dispose();
                    continue;
                }
                accepted.NoDelay = true;
                return new Counted(contexts.Create(accepted), open);
            }
            catch (Exception e) when (e is ObjectDisposedException or OperationCanceledException
                || e is SocketException { SocketErrorCode: SocketError.OperationAborted or SocketError.Interrupted })
            {
                // Kestrel is stopping.
                return null;
            }
            catch (SocketException e) when (e.SocketErrorCode is SocketError.TooManyOpenSockets or SocketError.NoBufferSpaceAvailable)
            {
                if (!told)
                {
                    told = true;
                    log?.WriteLine("The page's server cannot take a new connection now: the game has as many files open as the system allows. " +
                        $"It keeps trying. (The system said: {e.Message.TrimEnd('.')}.)");
                    log?.Flush();
                }
                try { await Task.Delay(Pause, cancellationToken); }
                catch (OperationCanceledException) { return null; }
            }
            catch (SocketException)
            {
                // A connection reset while it waited in the backlog: on to the next.
            }
        }
    }

    public ValueTask UnbindAsync(CancellationToken cancellationToken = default)
    {
        socket.Dispose();
        return ValueTask.CompletedTask;
    }

    public ValueTask DisposeAsync()
    {
        socket.Dispose();
        contexts.Dispose();
        return ValueTask.CompletedTask;
    }
}

/// <summary>A connection that gives its place back to its listener once, when Kestrel disposes it.</summary>
sealed class Counted(ConnectionContext inner, SemaphoreSlim open) : ConnectionContext
{
    int disposed;

    public override string ConnectionId { get => inner.ConnectionId; set => inner.ConnectionId = value; }
    public override IFeatureCollection Features => inner.Features;
    public override IDictionary<object, object?> Items { get => inner.Items; set => inner.Items = value; }
    public override System.IO.Pipelines.IDuplexPipe Transport { get => inner.Transport; set => inner.Transport = value; }
    public override EndPoint? LocalEndPoint { get => inner.LocalEndPoint; set => inner.LocalEndPoint = value; }
    public override EndPoint? RemoteEndPoint { get => inner.RemoteEndPoint; set => inner.RemoteEndPoint = value; }
    public override CancellationToken ConnectionClosed { get => inner.ConnectionClosed; set => inner.ConnectionClosed = value; }
    public override void Abort(ConnectionAbortedException abortReason) => inner.Abort(abortReason);
    public override void Abort() => inner.Abort();

    public override async ValueTask DisposeAsync()
    {
        try { await inner.DisposeAsync(); }
        finally
        {
            if (Interlocked.Exchange(ref disposed, 1) == 0) open.Release();
        }
    }
}
