using System.Collections.Concurrent;
using System.Net;
using System.Net.WebSockets;
using System.Numerics;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tenwave.Platform;

namespace Tenwave.Web;

/// <summary>
/// Serves the game's page and talks to it over one WebSocket: frames go out, pointer input and typed text
/// come back. The game loop calls <see cref="BeforeFrame"/> and <see cref="AfterFrame"/> on the game thread
/// around each frame; nothing else here touches the game. Only a page of the same origin may connect, and
/// a second page takes the game over from the first, which is told so and whose connection is dropped when
/// it does not finish the close in time (<see cref="WebOptions.CloseTimeout"/>). A message from the page that is too
/// long, not text, or not exactly one of the page's messages is dropped and counted.
/// </summary>
/// <remarks>
/// Two sides meet here. The server's side (<c>Connect</c> and <c>Receive</c>, one pair per page) checks and
/// parses what the page sends and queues it tagged with the page's id; <c>gate</c> guards which page is the
/// current one. The game thread's side, <see cref="BeforeFrame"/>, plays the queue into the game's input and
/// drops what a page that was taken over sent; <see cref="AfterFrame"/> captures the frame and offers it to
/// the current <see cref="PageConnection"/>, whose own loop sends it. What the page may send is
/// <see cref="PageMessage"/>; what a frame holds is <see cref="FrameCapture"/> and <see cref="FrameEncoder"/>.
/// </remarks>
public sealed class WebFrontEnd : IAsyncDisposable
{
    /// <summary>Messages from the page waiting for the next frame; beyond it they are dropped.</summary>
    public const int MaxQueued = 1024;

    public const string SocketPath = "/ws";

    readonly record struct Incoming(int Page, PageMessage Message);

    readonly WebApplication app;
    readonly bool loopbackOnly;
    readonly TimeSpan closeTimeout;
    readonly Dictionary<string, (byte[] Body, string Type)> files;
    readonly ConcurrentQueue<Incoming> incoming = new();
    readonly CancellationTokenSource stopping = new();
    readonly object gate = new();
    PageConnection? current;
    int pages;
    bool notSaving, replaced, walOnly;
    int queued;
    long dropped;
    long refused;

    // Game-thread state: the page the game last heard from and the pointers it holds down.
    readonly FrameCapture capture = new();
    readonly Dictionary<int, Vector2> down = [];
    readonly List<AudioSource> sources = [];
    int servedPage;
    long beat;

    WebFrontEnd(WebApplication app, bool loopbackOnly, TimeSpan closeTimeout)
    {
        this.app = app;
        this.loopbackOnly = loopbackOnly;
        this.closeTimeout = closeTimeout;
        if (!loopbackOnly) token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        files = LoadPage();
    }

    /// <summary>The key that the page's socket must carry when it is served beyond loopback; new for every run.</summary>
    readonly string? token;

    /// <summary>
    /// The address to open in a browser. Served beyond loopback it carries this run's key in its fragment
    /// (<c>#k=…</c>), which the page hands on to its socket.
    /// </summary>
    public Uri Address { get; private set; } = new("http://127.0.0.1/");

    /// <summary>Served beyond loopback: anyone on the network who has <see cref="Address"/> can play.</summary>
    public bool OpenToNetwork => !loopbackOnly;

    /// <summary>The address to open on another machine that reaches this one at <paramref name="host"/>.</summary>
    public Uri AddressAt(IPAddress host) => new UriBuilder("http", host.ToString(), Address.Port, "/") { Fragment = token is null ? "" : "k=" + token }.Uri;

    /// <summary>Messages from pages that were dropped as malformed, oversized or in excess.</summary>
    public long Dropped => Interlocked.Read(ref dropped);

    /// <summary>Socket connections refused for their origin or host.</summary>
    public long Refused => Interlocked.Read(ref refused);

    /// <summary>
    /// The host's word that the game stopped being saved (<paramref name="failing"/>; for good when another
    /// program <paramref name="replaced"/> the save file; <paramref name="walOnly"/> when the game is still saved,
    /// but only in the -wal that the file could not take in) or is saved again; the page shows a notice
    /// meanwhile, also a page that connects later. Safe from any thread.
    /// </summary>
    public void SaveFailing(bool failing, bool replaced = false, bool walOnly = false)
    {
        lock (gate)
        {
            notSaving = failing;
            this.replaced = failing && replaced;
            this.walOnly = failing && !replaced && walOnly;
            current?.Saving(!failing, this.replaced, this.walOnly);
        }
    }

    /// <summary>Whether a page is connected now.</summary>
    public bool HasPage
    {
        get
        {
            lock (gate) return current is not null;
        }
    }

    public static async Task<WebFrontEnd> StartAsync(WebOptions options, CancellationToken cancel = default)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        builder.Logging.ClearProviders();
        // One player needs a page or two; a flood of idle connections must not take every file the
        // process may open (the game's own files and the runtime need some), so connections are
        // capped well below that limit and one that sends no request is closed after a few seconds.
        var most = MaxConnections(OpenFileLimit(), OpenFiles());
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Listen(options.Address, options.Port);
            k.Limits.MaxConcurrentConnections = most;
            k.Limits.MaxConcurrentUpgradedConnections = most;
            k.Limits.KeepAliveTimeout = IdleTimeout;
            k.Limits.RequestHeadersTimeout = IdleTimeout;
        });
        builder.Services.Configure<Microsoft.Extensions.Hosting.HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(2));
        // Kestrel takes the transport registered last.
        builder.Services.AddSingleton<Microsoft.AspNetCore.Connections.IConnectionListenerFactory>(new SteadyListenerFactory(options.Log, most));
        var app = builder.Build();
        var front = new WebFrontEnd(app, IPAddress.IsLoopback(options.Address), options.CloseTimeout);
        // Every socket's connection is held to the end of its request (see HeldUpgrade).
        app.Use((context, next) =>
        {
            if (context.Features.Get<IHttpUpgradeFeature>() is { IsUpgradableRequest: true } upgrade)
                context.Features.Set<IHttpUpgradeFeature>(new HeldUpgrade(upgrade));
            return next(context);
        });
        app.UseWebSockets();
        app.Map(SocketPath, front.Connect);
        // HEAD is answered as GET without the body, as link checkers and some proxies expect.
        app.MapMethods("/{file?}", [HttpMethods.Get, HttpMethods.Head], front.Serve);
        await app.StartAsync(cancel);
        var bound = app.Services.GetRequiredService<Microsoft.AspNetCore.Hosting.Server.IServer>()
            .Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var port = new Uri(bound).Port;
        var host = options.Address.Equals(IPAddress.Any) || options.Address.Equals(IPAddress.IPv6Any) ? IPAddress.Loopback : options.Address;
        front.Address = new UriBuilder("http", host.ToString(), port, "/") { Fragment = front.token is null ? "" : "k=" + front.token }.Uri;
        return front;
    }

    /// <summary>How long a connection may stay open without sending a request.</summary>
    public static readonly TimeSpan IdleTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The connections served at once, for a process that may open <paramref name="limit"/> files and has
    /// <paramref name="open"/> open: a third of the rest, 8 to 256 (the runtime alone keeps about 180 open).
    /// </summary>
    public static int MaxConnections(long limit, long open) => (int)Math.Clamp((limit - open) / 3, 8, 256);

    static long OpenFiles()
    {
        try { return Directory.GetFileSystemEntries("/proc/self/fd").Length; }
        catch (IOException) { return 200; }
        catch (UnauthorizedAccessException) { return 200; }
    }

    // The process's soft limit on open files, from the system's own account of it; 1,024 (the usual default) when unknown.
    static long OpenFileLimit()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/limits"))
                if (line.StartsWith("Max open files", StringComparison.Ordinal)
                    && long.TryParse(line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0], out var soft))
                    return soft;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 1024;
    }

    static Dictionary<string, (byte[], string)> LoadPage()
    {
        var assembly = typeof(WebFrontEnd).Assembly;
        var page = new Dictionary<string, (byte[], string)>(StringComparer.Ordinal);
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.StartsWith("page/", StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            var file = name["page/".Length..];
            var type = Path.GetExtension(file) switch
            {
                ".html" => "text/html; charset=utf-8",
                ".js" => "text/javascript; charset=utf-8",
                ".css" => "text/css; charset=utf-8",
                ".ico" => "image/x-icon",
                _ => "application/octet-stream",
            };
            page[file] = (copy.ToArray(), type);
        }
        return page;
    }

    Task Serve(HttpContext context, string? file)
    {
        if (!files.TryGetValue(file ?? "index.html", out var f))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }
        context.Response.ContentType = f.Type;
        context.Response.Headers.CacheControl = "no-store";
        context.Response.Headers.XContentTypeOptions = "nosniff";
        context.Response.ContentLength = f.Body.Length;
        return HttpMethods.IsHead(context.Request.Method) ? Task.CompletedTask : context.Response.Body.WriteAsync(f.Body).AsTask();
    }

    /// <summary>
    /// Same origin: the page's origin names this server as the browser reached it. Bound to loopback, the
    /// host must also be a loopback name, so that a web site rebinding its name to 127.0.0.1 cannot play.
    /// Beyond loopback any name may reach the machine, so the socket must carry this run's key, which only
    /// the printed address holds: a web site rebinding its name to this machine does not have it.
    /// </summary>
    bool Allowed(HttpRequest request)
    {
        var host = request.Host;
        if (!host.HasValue || request.Headers.Origin.ToString() != "http://" + host.Value) return false;
        if (token is not null)
            return request.Query["k"] is [{ } key] && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(key), Encoding.ASCII.GetBytes(token));
        var name = host.Host.Trim('[', ']');
        return name == "localhost" || (IPAddress.TryParse(name, out var ip) && IPAddress.IsLoopback(ip));
    }

    async Task Connect(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        if (!Allowed(context.Request))
        {
            Interlocked.Increment(ref refused);
            context.Response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        var page = new PageConnection(Interlocked.Increment(ref pages), socket);
        PageConnection? previous;
        lock (gate)
        {
            previous = current;
            current = page;
            if (notSaving) page.Saving(false, replaced, walOnly);
        }
        previous?.TakeOver(closeTimeout);
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token, context.RequestAborted, page.LetGo);
        var sending = page.SendLoop(cancel.Token);
        try
        {
            await Receive(page, cancel.Token);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
            // The page went away, the server is stopping, a page taken over did not answer the close in time,
            // or the socket refused what the page sent (a text frame that is not UTF-8 gets the close code
            // 1007): then the page's answer to that close is heard before the connection ends, so the page
            // reads the code rather than a reset, and reconnects.
            if (socket.State == WebSocketState.Aborted && !stopping.IsCancellationRequested && !context.RequestAborted.IsCancellationRequested
                && !page.LetGo.IsCancellationRequested
                && context.Features.Get<IHttpUpgradeFeature>() is HeldUpgrade { Stream: { } held })
                await held.HearClose(TimeSpan.FromSeconds(2));
        }
        finally
        {
            lock (gate)
                if (current == page) current = null;
            await cancel.CancelAsync();
            try { await sending; }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException) { }
        }
    }

    async Task Receive(PageConnection page, CancellationToken cancel)
    {
        var socket = page.Socket;
        var buffer = new byte[PageMessage.MaxBytes];
        while (socket.State is WebSocketState.Open or WebSocketState.CloseSent)
        {
            var length = 0;
            var tooLong = false;
            ValueWebSocketReceiveResult r;
            do
            {
                if (length == buffer.Length)
                {
                    // Read the rest of an oversized message into the same buffer and forget it.
                    tooLong = true;
                    length = 0;
                }
                r = await socket.ReceiveAsync(buffer.AsMemory(length), cancel);
                if (r.MessageType == WebSocketMessageType.Close)
                {
                    if (socket.State == WebSocketState.CloseReceived)
                        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, cancel);
                    return;
                }
                length += r.Count;
            }
            while (!r.EndOfMessage);
            if (tooLong || r.MessageType != WebSocketMessageType.Text
                || !PageMessage.TryParse(buffer.AsSpan(0, length), out var message))
            {
                Interlocked.Increment(ref dropped);
                continue;
            }
            lock (gate)
                if (current != page) continue;
            if (Interlocked.Increment(ref queued) > MaxQueued)
            {
                Interlocked.Decrement(ref queued);
                Interlocked.Increment(ref dropped);
                continue;
            }
            incoming.Enqueue(new Incoming(page.Id, message));
        }
    }

    /// <summary>On the game thread, before a frame: hands the page's input to the game.</summary>
    public void BeforeFrame(Game game)
    {
        var pageId = CurrentId();
        if (pageId != servedPage)
        {
            // A page that left or was taken over lets go of whatever it held.
            foreach (var (id, point) in down) game.Input.Release(id, point);
            down.Clear();
            beat = 0;
        }
        while (incoming.TryDequeue(out var e))
        {
            Interlocked.Decrement(ref queued);
            if (e.Page != pageId) continue;
            var m = e.Message;
            switch (m.Kind)
            {
                case PageMessageKind.Press:
                    down[m.Pointer] = m.Point;
                    game.Input.Press(m.Pointer, m.Point);
                    break;
                case PageMessageKind.Move:
                    if (down.ContainsKey(m.Pointer)) down[m.Pointer] = m.Point;
                    game.Input.Move(m.Pointer, m.Point);
                    break;
                case PageMessageKind.Release:
                    down.Remove(m.Pointer);
                    game.Input.Release(m.Pointer, m.Point);
                    break;
                case PageMessageKind.Beat:
                    // A newer word on the beat replaces what is left of an older one.
                    beat = (long)(m.Later * 1000);
                    break;
                case PageMessageKind.Text:
                    if (capture.Field(m.Field) is { } field) field.Text = m.Text!;
                    break;
            }
        }
    }

    /// <summary>
    /// On the game thread: microseconds by which to make the next frame later (below zero, earlier) so that
    /// the page's frames arrive a little before its screen refreshes, at most <paramref name="most"/> at a
    /// time; the rest moves the frames after it.
    /// </summary>
    public long TakeBeat(long most)
    {
        var now = Math.Clamp(beat, -most, most);
        beat -= now;
        return now;
    }

    /// <summary>On the game thread, after a frame: captures it for the page, when there is one.</summary>
    public void AfterFrame(Game game)
    {
        PageConnection? page;
        lock (gate) page = current;
        if (page is null)
        {
            servedPage = 0;
            return;
        }
        var frame = capture.Capture(game, page.Rent());
        if (page.Id != servedPage)
        {
            // A page that joins late still hears the music that is playing.
            Playing(game, frame.Audio);
            servedPage = page.Id;
        }
        page.Offer(frame);
    }

    /// <summary>Puts a start of every looping clip that plays now before the frame's own clips.</summary>
    void Playing(Game game, List<AudioEntry> audio)
    {
        game.Scene.FindAll(sources);
        var at = 0;
        foreach (var s in sources)
            if (s.Loop && s.IsPlaying && s.Clip is { Length: > 0 } clip) audio.Insert(at++, new AudioEntry(false, true, clip));
        sources.Clear();
    }

    int CurrentId()
    {
        lock (gate) return current?.Id ?? 0;
    }

    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync();
        await app.StopAsync();
        await app.DisposeAsync();
        stopping.Dispose();
    }
}
