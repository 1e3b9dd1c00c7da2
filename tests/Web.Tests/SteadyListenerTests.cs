/*
 * Runs SteadyListener over real loopback sockets, on a port the system picks, to see how it copes
 * with failing accepts and with its cap on open connections. Each test hands it the listening
 * socket, a log or null, the cap and the function that does the accepting. The first test scripts
 * that function to fail, while the second passes the server's own accept and frees places by
 * disposing connections.
 */
using System.Net;
using System.Net.Sockets;

namespace Tenwave.Web.Tests;

public sealed class SteadyListenerTests
{
    [Fact]
    public async Task An_accept_refused_for_lack_of_files_is_told_once_and_tried_again_until_a_connection_comes()
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        using var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, ((IPEndPoint)server.LocalEndpoint).Port);
        // Accepted up front, so that the scripted accept below has a live socket to hand over.
        var waiting = await server.AcceptSocketAsync();
        var refusals = 3;
        // With refusals at 3, the first three calls fail and bring it to 0; the fourth returns the
        // waiting socket.
        ValueTask<Socket> Accept(CancellationToken _) =>
            refusals-- > 0 ? ValueTask.FromException<Socket>(new SocketException((int)SocketError.TooManyOpenSockets)) : ValueTask.FromResult(waiting);
        var log = new StringWriter();
        await using var listener = new SteadyListener(server.Server, log, 8, Accept);

        var connection = await listener.AcceptAsync();

        Assert.NotNull(connection);
        await connection.DisposeAsync();
        var lines = log.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Three refusals must leave a single line in the log.
        Assert.StartsWith("The page's server cannot take a new connection now", Assert.Single(lines));
    }

    [Fact]
    public async Task A_connection_beyond_the_cap_is_closed_at_once_until_an_open_one_is_closed()
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var port = ((IPEndPoint)server.LocalEndpoint).Port;
        var clients = new List<TcpClient>();
        async Task<TcpClient> Connect()
        {
            var client = new TcpClient();
            // Listed before connecting, so the finally block disposes the client even if the
            // connect fails.
            clients.Add(client);
            await client.ConnectAsync(IPAddress.Loopback, port);
            return client;
        }
        // Stays 0 if the read throws an IOException, so a reset connection counts as closed just
        // like an orderly end, which reads 0 bytes. A read that times out fails the test instead.
        var beyond = 0;
        await using var listener = new SteadyListener(server.Server, null, 1, server.AcceptSocketAsync);
        try
        {
            await Connect();
            var one = await listener.AcceptAsync();
            // This one accept stays pending throughout: it must outlast the client turned away and
            // complete with the one that comes after a place is free.
            var next = listener.AcceptAsync().AsTask();
            var turnedAway = await Connect();

            // While the one is open, a second is closed as soon as it is taken from the backlog.
            try { beyond = await turnedAway.GetStream().ReadAsync(new byte[1]).AsTask().WaitAsync(TimeSpan.FromSeconds(30)); }
            catch (IOException) { }
            Assert.Equal(0, beyond);
            Assert.False(next.IsCompleted);
            await one!.DisposeAsync();
            // Disposed twice (Kestrel may), the place is given back once.
            await one.DisposeAsync();
            var kept = await Connect();
            var two = await next.WaitAsync(TimeSpan.FromSeconds(30));
            Assert.NotNull(two);
            // The client's local port is the remote port seen by the server, so equal ports prove
            // that the accepted connection is the third client's.
            Assert.Equal(((IPEndPoint)kept.Client.LocalEndPoint!).Port, ((IPEndPoint)two.RemoteEndPoint!).Port);
            await two.DisposeAsync();
        }
        finally { clients.ForEach(c => c.Dispose()); }
    }
}
