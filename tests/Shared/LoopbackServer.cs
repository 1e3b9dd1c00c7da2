using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tenwave.Tests;

/// <summary>
/// A bare HTTP server on 127.0.0.1 that answers every request with one fixed response, written by hand
/// so the test controls every header; with no response it takes the connection and never answers, and
/// reports when the client lets go of it.
/// </summary>
sealed class LoopbackServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly byte[]? response;
    readonly List<TcpClient> clients = [];
    readonly TaskCompletionSource dropped = new(TaskCreationOptions.RunContinuationsAsynchronously);

    readonly TaskCompletionSource requested = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Completes when a request has been read.</summary>
    public Task Requested => requested.Task;

    /// <summary>Completes when a client closes a connection that was never answered.</summary>
    public Task Dropped => dropped.Task;

    public LoopbackServer(string? statusLine, params string[] headers)
    {
        if (statusLine is not null)
        {
            var text = new StringBuilder(statusLine).Append("\r\n");
            foreach (var h in headers) text.Append(h).Append("\r\n");
            text.Append("Content-Length: 0\r\nConnection: close\r\n\r\n");
            response = Encoding.ASCII.GetBytes(text.ToString());
        }
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/date";

    /// <summary>An address on which nothing listens: connecting to it is refused.</summary>
    public static string RefusedUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/date";
    }

    async Task AcceptLoop()
    {
        while (true)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(); }
            catch (Exception) { return; }
            lock (clients) clients.Add(client);
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var seen = new StringBuilder();
            while (!seen.ToString().Contains("\r\n\r\n"))
            {
                var n = await stream.ReadAsync(buffer);
                if (n == 0) return;
                seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            requested.TrySetResult();
            if (response is null)
            {
                // Never answer; wait for the client to give up on the connection.
                while (await stream.ReadAsync(buffer) > 0) { }
                dropped.TrySetResult();
                return;
            }
            await stream.WriteAsync(response);
            client.Close();
        }
        catch (Exception)
        {
            // The client went away; nothing to answer.
            if (response is null) dropped.TrySetResult();
        }
    }

    public void Dispose()
    {
        listener.Stop();
        lock (clients)
            foreach (var c in clients) c.Dispose();
    }
}
