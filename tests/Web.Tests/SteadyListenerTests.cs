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
        var waiting = await server.AcceptSocketAsync();
        var refusals = 3;
        ValueTask<Socket> Accept(CancellationToken _) =>
            refusals-- > 0 ? ValueTask.FromException<Socket>(new SocketException((int)SocketError.TooManyOpenSockets)) : ValueTask.FromResult(waiting);
        var log = new StringWriter();
        await using var listener = new SteadyListener(server.Server, log, Accept);

        var connection = await listener.AcceptAsync();

        Assert.NotNull(connection);
        await connection.DisposeAsync();
        var lines = log.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("The page's server cannot take a new connection now", Assert.Single(lines));
    }
}
