using System.Diagnostics;
using System.Net.Sockets;

namespace Tenwave.Host.Tests;

/// <summary>The host serving its page while a crowd of connections that send nothing holds on to it.</summary>
public sealed class IdleConnectionTests
{
    const int OpenFileLimit = 400;
    const int Idle = 600;

    [Fact]
    public async Task More_idle_connections_than_the_host_may_open_files_are_closed_and_the_page_is_still_served()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var start = new ProcessStartInfo("bash")
        {
            ArgumentList = { "-c", $"ulimit -n {OpenFileLimit} && exec \"$0\" \"$@\"", host, Path.Combine(AppContext.BaseDirectory, "Tenwave.Host.dll"), "--memory-store", "--port", "0", "--seconds", "120" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        var port = -1;
        while (await game.StandardOutput.ReadLineAsync() is { } line)
            if (line.StartsWith("Open http://127.0.0.1:", StringComparison.Ordinal))
            {
                port = new Uri(line.Split(' ')[1]).Port;
                break;
            }
        var clients = new List<TcpClient>();
        try
        {
            if (port < 0) Assert.Fail("the host printed no address: " + await errors);
            for (var i = 0; i < Idle; i++)
            {
                var client = new TcpClient();
                try { await client.ConnectAsync("127.0.0.1", port); }
                catch (SocketException e) when (e.SocketErrorCode == SocketError.ConnectionReset)
                {
                    // Beyond its cap the host may close a connection before the connect has returned: that is
                    // the closing this test waits for, come early.
                    client.Dispose();
                    continue;
                }
                clients.Add(client);
            }

            // Every one of them is closed by the host: at once beyond its cap, after a few seconds otherwise.
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            foreach (var client in clients) await Closed(client, patience.Token);
            using var http = new HttpClient();
            var page = await http.GetAsync(new Uri($"http://127.0.0.1:{port}/"), patience.Token);
            Assert.Equal(System.Net.HttpStatusCode.OK, page.StatusCode);
            Assert.False(game.HasExited);
        }
        finally
        {
            clients.ForEach(c => c.Dispose());
            // A polite stop, as Ctrl+C would.
            using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) await kill.WaitForExitAsync();
            await game.WaitForExitAsync();
        }
        Assert.Equal(0, game.ExitCode);
        // Beyond its cap the host closes a connection the moment it takes it, so the crowd never holds every
        // file the host may open: the runtime and the game open theirs meanwhile, and nothing is said.
        Assert.Equal("", await errors);
    }

    // Ends when the host has closed the connection, politely or with a reset; fails if it sends anything.
    static async Task Closed(TcpClient client, CancellationToken patience)
    {
        try { Assert.Equal(0, await client.GetStream().ReadAsync(new byte[1], patience)); }
        catch (IOException e) when (e.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionReset }) { }
    }
}
