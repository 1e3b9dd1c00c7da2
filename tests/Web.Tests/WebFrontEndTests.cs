/*
 * Drives the web front end through real loopback sockets, against a game whose scene holds a
 * pointer pad, a label and two input fields. A test connects as a page, sends JSON messages, then
 * pumps frames through `Until`, which passes the game to the front end before and after each one.
 * What arrived is read from the pad's log, the fields' text and the server's counters; what the
 * server sends back is read with `Receive` or `NextText`. The pad and fields are set while the
 * scene is built, so the game is started before a test touches them. Raw TCP replaces the socket
 * client where a test needs its own headers or a peer that stays mute.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Numerics;
using System.Text;
using Tenwave.Platform;

namespace Tenwave.Web.Tests;

/// <summary>Takes the pointer over the whole canvas and records what reaches it.</summary>
sealed class Pad : Component
{
    /// <summary>
    /// Entries keep arrival order, and tests compare them as exact strings such as "down 2
    /// 100,200", so a change of format here breaks those tests.
    /// </summary>
    public readonly List<string> Log = [];
    protected override void OnPointerDown(PointerEvent e) => Log.Add($"down {e.PointerId} {e.ScreenPosition.X},{e.ScreenPosition.Y}");
    protected override void OnPointerUp(PointerEvent e) => Log.Add($"up {e.PointerId}");
}

/// <summary>A game on a manual clock with the front end on a free port; frames run only when a test asks.</summary>
public sealed class WebFrontEndTests : IAsyncLifetime
{
    /// <summary>
    /// An upper limit on waiting, not a delay: `Until`, `Receive` and `Silent` go on as soon as
    /// they have what they want.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so games, ports and counters are
    /// not shared and exact counts can be asserted.
    /// </summary>
    Game game = null!;
    WebFrontEnd front = null!;
    Pad pad = null!;
    InputField field = null!;
    InputField above = null!;

    public async Task InitializeAsync()
    {
        var scenes = new SceneRegistry().Register("test", s =>
        {
            // The pad spans 1280 by 720 from the origin, so the points the tests press, such as
            // 100,200 and 400,400, fall inside it and clear of the label and of the field at
            // 1200,680.
            var go = s.CreateObject("pad");
            go.AddComponent<UiRect>().Set(0, 0, 1280, 720);
            pad = go.AddComponent<Pad>();
            var label = s.CreateObject("label");
            label.AddComponent<UiRect>().Set(10, 10, 200, 40);
            // ASCII and Korean together let the frame test look for multi-byte UTF-8 in what the
            // page receives.
            label.AddComponent<Text>().Value = "hello 안녕";
            // Made first but drawn last: the page counts fields in drawing order, not in the order they were made.
            var over = s.CreateObject("above");
            var rect = over.AddComponent<UiRect>();
            rect.Set(1200, 680, 60, 30);
            rect.Layer = 1;
            rect.BlocksPointer = false;
            above = over.AddComponent<InputField>();
            // Left on the default layer, this field is drawn before the one on layer 1, so the
            // page's number 0 means this one and number 1 means `above`.
            field = s.CreateObject("field").AddComponent<InputField>();
        });
        game = new Game(new GameOptions { Clock = new ManualClock(), Store = new MemoryStore(), Scenes = scenes });
        game.Start("test");
        // Port 0 lets the system pick a free port, so the real one must be read from
        // `front.Address`. The front end is not given the game here; it meets it only in the calls
        // around a frame.
        front = await WebFrontEnd.StartAsync(new WebOptions { Port = 0 });
    }

    public async Task DisposeAsync()
    {
        await front.DisposeAsync();
        game.Dispose();
    }

    string Origin => $"http://{front.Address.Authority}";

    Task<ClientWebSocket> Open() => Open(front);

    static async Task<ClientWebSocket> Open(WebFrontEnd front)
    {
        var ws = new ClientWebSocket();
        // The client sends no Origin header by itself, and the server answers 403 to a handshake
        // without one.
        ws.Options.SetRequestHeader("Origin", $"http://{front.Address.Authority}");
        await ws.ConnectAsync(new Uri($"ws://{front.Address.Authority}{WebFrontEnd.SocketPath}"), CancellationToken.None);
        return ws;
    }

    /// <summary>Runs frames as the host does until <paramref name="done"/> holds; the socket's messages arrive on their own time.</summary>
    async Task<bool> Until(Func<bool> done)
    {
        // The condition is tested after each whole frame, so at least one frame has run before it
        // can hold. It may be called many times, which matters when it consumes something, as the
        // beat test does with `TakeBeat`.
        var end = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < end)
        {
            front.BeforeFrame(game);
            game.RunFrames(1);
            front.AfterFrame(game);
            if (done()) return true;
            await Task.Delay(5);
        }
        // Running out of time gives false instead of an exception, so callers must assert the
        // result or a failure passes unseen.
        return false;
    }

    /// <summary>
    /// Completes when the message is sent, not when the server has handled it, so a test has to
    /// wait for the effect through `Until` or a reply.
    /// </summary>
    static Task Send(ClientWebSocket ws, string text) =>
        ws.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

    /// <summary>
    /// Joins the fragments of one message, each read landing behind the bytes already held. A close
    /// comes back as type Close with no bytes. If nothing comes within `Patience` the read is
    /// cancelled, which throws and also leaves the socket aborted.
    /// </summary>
    static async Task<(WebSocketMessageType Type, byte[] Bytes)> Receive(ClientWebSocket ws)
    {
        var buffer = new byte[64 * 1024];
        var length = 0;
        WebSocketReceiveResult r;
        using var timeout = new CancellationTokenSource(Patience);
        do
        {
            r = await ws.ReceiveAsync(new ArraySegment<byte>(buffer, length, buffer.Length - length), timeout.Token);
            length += r.Count;
        }
        while (!r.EndOfMessage);
        return (r.MessageType, buffer[..length]);
    }

    /// <summary>Asks for the socket by hand, so the host and origin headers say whatever the case needs.</summary>
    Task<string> Handshake(string host, string? origin) => Handshake(front, host, origin, "");

    /// <summary>
    /// Returns only the status line of the reply, such as "HTTP/1.1 403 Forbidden". A null origin
    /// leaves the header out altogether, and the query must bring its own question mark because it
    /// is glued to the path.
    /// </summary>
    static async Task<string> Handshake(WebFrontEnd front, string host, string? origin, string query)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, front.Address.Port);
        var stream = tcp.GetStream();
        var request = $"GET {WebFrontEnd.SocketPath}{query} HTTP/1.1\r\nHost: {host}\r\n" + (origin is null ? "" : $"Origin: {origin}\r\n") +
            "Upgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        var reply = new byte[256];
        var n = await stream.ReadAsync(reply);
        return Encoding.ASCII.GetString(reply, 0, n).Split("\r\n")[0];
    }

    /// <summary>
    /// Attribute arguments must be constants while the port is known only at run time, hence the
    /// placeholders. The refused origins differ from the server's in one way at a time: another
    /// name, none at all, port 1, or https in place of http.
    /// </summary>
    [Theory]
    [InlineData("{self}", "http://{self}", "101")]
    [InlineData("localhost:{port}", "http://localhost:{port}", "101")]
    [InlineData("{self}", "http://evil.example", "403")]
    [InlineData("{self}", null, "403")]
    [InlineData("{self}", "http://127.0.0.1:1", "403")]
    [InlineData("{self}", "https://{self}", "403")]
    // A site that points its own name at this machine has a matching origin but not a loopback name.
    [InlineData("evil.example:{port}", "http://evil.example:{port}", "403")]
    public async Task Only_a_page_of_this_server_may_connect(string host, string? origin, string status)
    {
        string Fill(string s) => s.Replace("{self}", front.Address.Authority).Replace("{port}", front.Address.Port.ToString());

        var line = await Handshake(Fill(host), origin is null ? null : Fill(origin));

        // The spaces make the code match as a whole word, and the one added to the line covers a
        // status line that ends right after the code.
        Assert.Contains(" " + status + " ", line + " ");
        // One refused handshake counts once, and an accepted one leaves the counter at 0.
        Assert.Equal(status == "403" ? 1 : 0, front.Refused);
    }

    /// <summary>
    /// A missing key, a wrong one of the right length and the right one given twice are all
    /// refused; only a single correct key gets 101.
    /// </summary>
    [Theory]
    [InlineData("{self}", "", "403")]
    [InlineData("{self}", "?k=0123456789abcdef0123456789abcdef", "403")]
    [InlineData("{self}", "?k={key}&k={key}", "403")]
    [InlineData("{self}", "?k={key}", "101")]
    // A site that points its own name at this machine: its origin matches, but it has no key.
    [InlineData("evil.example:{port}", "", "403")]
    public async Task Beyond_loopback_the_socket_needs_the_key_of_the_printed_address(string host, string query, string status)
    {
        // The handshake still travels over loopback, so it is the address the server listens on
        // that makes the key necessary, not where the caller connects from.
        await using var open = await WebFrontEnd.StartAsync(new WebOptions { Address = IPAddress.Any, Port = 0 });
        // The key is taken from the fragment: "#k=" followed by 32 characters yields those 32. Any
        // other form yields an empty key, which the length check then catches.
        var key = open.Address.Fragment.TrimStart('#') is var f && f.StartsWith("k=", StringComparison.Ordinal) ? f[2..] : "";
        Assert.Equal(32, key.Length);
        Assert.True(open.OpenToNetwork);
        string Fill(string s) => s.Replace("{self}", open.Address.Authority).Replace("{port}", open.Address.Port.ToString()).Replace("{key}", key);

        // The origin is built from the same host as the Host header, so a mismatch between the two
        // cannot be the cause of a 403 here.
        var line = await Handshake(open, Fill(host), "http://" + Fill(host), Fill(query));

        Assert.Contains(" " + status + " ", line + " ");
    }

    /// <summary>
    /// Of five messages four are dropped: one that is not JSON, one longer than
    /// `PageMessage.MaxBytes`, one binary and one press without coordinates. They go down one
    /// socket in order, so once the fifth shows in the log the others have been counted.
    /// </summary>
    [Fact]
    public async Task Malformed_oversized_and_binary_messages_are_dropped_and_counted_and_the_page_goes_on()
    {
        using var ws = await Open();
        await Send(ws, new string('x', 5000));
        await Send(ws, """{"t":"down","id":0,"x":1,"y":""" + new string('1', PageMessage.MaxBytes) + "}");
        await ws.SendAsync(new byte[] { 1, 2, 3 }, WebSocketMessageType.Binary, true, CancellationToken.None);
        await Send(ws, """{"t":"down","id":0}""");
        await Send(ws, """{"t":"down","id":2,"x":100,"y":200}""");

        Assert.True(await Until(() => pad.Log.Count > 0));
        Assert.Equal(["down 2 100,200"], pad.Log);
        Assert.Equal(4, front.Dropped);
        Assert.Equal(WebSocketState.Open, ws.State);
    }

    [Fact]
    public async Task A_text_the_page_cannot_mean_is_dropped_and_counted_and_the_page_goes_on()
    {
        using var ws = await Open();
        // The raw string sends the escape itself, so the frame is plain ASCII and valid UTF-8.
        // Only the decoded value is broken, being half of a surrogate pair, so the message is
        // dropped and the socket stays open.
        await Send(ws, """{"t":"text","i":0,"v":"\ud83d"}""");
        await Send(ws, """{"t":"down","id":2,"x":100,"y":200}""");

        Assert.True(await Until(() => pad.Log.Count > 0));
        Assert.Equal(1, front.Dropped);
        Assert.Equal(WebSocketState.Open, ws.State);
    }

    [Fact]
    public async Task A_text_frame_that_is_not_UTF8_closes_the_socket_with_1007_and_the_page_can_come_back()
    {
        using var ws = await Open();
        // The byte 0xFF cannot occur in UTF-8, so here the frame itself is invalid and the whole
        // connection ends, unlike a bad value inside a well-formed message.
        await ws.SendAsync(new byte[] { (byte)'{', 0xFF, (byte)'}' }, WebSocketMessageType.Text, true, CancellationToken.None);

        var (type, _) = await Receive(ws);
        while (type == WebSocketMessageType.Binary) (type, _) = await Receive(ws);
        Assert.Equal(WebSocketMessageType.Close, type);
        Assert.Equal(WebSocketCloseStatus.InvalidPayloadData, ws.CloseStatus);

        using var again = await Open();
        await Send(again, """{"t":"down","id":2,"x":100,"y":200}""");
        Assert.True(await Until(() => pad.Log.Count > 0));
    }

    [Fact]
    public async Task The_pages_word_on_its_refreshes_moves_the_frames_a_millisecond_at_a_time_and_a_newer_word_replaces_it()
    {
        using var ws = await Open();
        Assert.True(await Until(() => front.HasPage));
        var moves = new List<long>();

        await Send(ws, """{"t":"beat","ms":-2.5}""");
        // Each poll replaces the list, so takes of 0 from before the message arrived are thrown
        // away and the first real move stays as element 0.
        Assert.True(await Until(() => (moves = [front.TakeBeat(1000)])[0] != 0));
        for (var i = 0; i < 3; i++) moves.Add(front.TakeBeat(1000));
        // The page speaks in milliseconds and `TakeBeat` in thousandths of one: -2.5 becomes
        // -2500, handed out at most 1000 at a time as -1000, -1000, -500, then 0.
        Assert.Equal([-1000, -1000, -500, 0], moves);

        await Send(ws, """{"t":"beat","ms":5}""");
        // This take uses 1000 of the 5000, so part of the old word is still outstanding when the
        // next one is sent.
        Assert.True(await Until(() => front.TakeBeat(1000) != 0));
        await Send(ws, """{"t":"beat","ms":0.3}""");
        Assert.True(await Until(() => front.TakeBeat(1000) == 300));
        Assert.Equal(0, front.TakeBeat(1000));
    }

    [Fact]
    public async Task The_page_gets_frames_and_its_typed_text_reaches_the_input_field_it_numbers()
    {
        using var ws = await Open();
        Assert.True(await Until(() => front.HasPage));
        await Send(ws, """{"t":"text","i":0,"v":"용사"}""");
        await Send(ws, """{"t":"text","i":1,"v":"위"}""");

        // Different texts for the two fields show a swapped numbering, which equal texts would
        // hide.
        Assert.True(await Until(() => field.Text == "용사" && above.Text == "위"));
        var (type, bytes) = await Receive(ws);
        Assert.Equal(WebSocketMessageType.Binary, type);
        Assert.Equal(FrameEncoder.Version, bytes[0]);
        // Byte 0 is the version, so the label's text can only be found after it.
        Assert.True(bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes("hello 안녕")) > 0);
    }

    /// <summary>
    /// Passes over frames to the next message of another kind. A close gives an empty string, so a
    /// comparison fails at once instead of waiting.
    /// </summary>
    static async Task<string> NextText(ClientWebSocket ws)
    {
        var got = await Receive(ws);
        while (got.Type == WebSocketMessageType.Binary) got = await Receive(ws);
        return Encoding.UTF8.GetString(got.Bytes);
    }

    [Fact]
    public async Task The_page_is_told_while_the_game_is_not_being_saved_also_when_it_joins_meanwhile()
    {
        using var first = await Open();
        Assert.True(await Until(() => front.HasPage));

        // No frame is run from here on, so the word about saving has to reach the page without
        // one.
        front.SaveFailing(true);
        Assert.Equal("""{"t":"save","ok":false}""", await NextText(first));
        first.Abort();
        // `SaveFailing` is not called again before the next read, so the new page must be told the
        // standing state because it joined.
        using var later = await Open();
        Assert.Equal("""{"t":"save","ok":false}""", await NextText(later));
        front.SaveFailing(false);
        Assert.Equal("""{"t":"save","ok":true}""", await NextText(later));

        // Saved, but only in the -wal: the page says so, not that nothing is saved.
        front.SaveFailing(true, walOnly: true);
        Assert.Equal("""{"t":"save","ok":false,"wal":true}""", await NextText(later));
    }

    [Fact]
    public async Task A_second_page_takes_the_game_over_and_the_first_is_told_and_lets_go()
    {
        using var first = await Open();
        await Send(first, """{"t":"down","id":1,"x":300,"y":300}""");
        Assert.True(await Until(() => pad.Log.Count == 1));

        using var second = await Open();
        var told = await Receive(first);
        while (told.Type == WebSocketMessageType.Binary) told = await Receive(first);
        Assert.Equal(WebSocketMessageType.Text, told.Type);
        Assert.Equal("""{"t":"taken"}""", Encoding.UTF8.GetString(told.Bytes));
        // The close must be the very next message: no frame may come between the word and the end.
        Assert.Equal(WebSocketMessageType.Close, (await Receive(first)).Type);

        await Send(second, """{"t":"down","id":3,"x":400,"y":400}""");
        Assert.True(await Until(() => pad.Log.Count == 3));
        // The first page never lifted its pointer; "up 1" appears because losing the game releases
        // what that page still held down.
        Assert.Equal(["down 1 300,300", "up 1", "down 3 400,400"], pad.Log);
    }

    /// <summary>A page's socket, opened by hand, that will never send anything again: not even the answer to a close.</summary>
    static async Task<TcpClient> Silent(WebFrontEnd front)
    {
        var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, front.Address.Port);
        var stream = tcp.GetStream();
        var request = $"GET {WebFrontEnd.SocketPath} HTTP/1.1\r\nHost: {front.Address.Authority}\r\nOrigin: http://{front.Address.Authority}\r\n" +
            "Upgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        var reply = new List<byte>();
        // Reading byte by byte stops exactly at the blank line that ends the headers, leaving what
        // follows in the stream for `Dropped` to read. If the server hangs up early the loop ends
        // too, and the check for 101 fails.
        var one = new byte[1];
        using var timeout = new CancellationTokenSource(Patience);
        while (!Encoding.ASCII.GetString([.. reply]).EndsWith("\r\n\r\n", StringComparison.Ordinal)
            && await stream.ReadAsync(one, timeout.Token) == 1)
            reply.Add(one[0]);
        Assert.StartsWith("HTTP/1.1 101 ", Encoding.ASCII.GetString([.. reply]));
        return tcp;
    }

    // Ends when the server has closed the connection, politely or with a reset, after what it sent before
    // (the word that the game was taken, its close) has been read.
    static async Task Dropped(TcpClient peer, CancellationToken patience)
    {
        var buffer = new byte[1024];
        try
        {
            // A read of 0 bytes is the orderly end and a reset is accepted below. Other errors,
            // and a patience that runs out, stay in the task and surface when it is awaited.
            while (await peer.GetStream().ReadAsync(buffer, patience) > 0) { }
        }
        catch (IOException e) when (e.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionReset }) { }
    }

    [Fact]
    public async Task Pages_taken_over_that_never_answer_the_close_are_dropped_and_a_new_page_is_served()
    {
        await using var quick = await WebFrontEnd.StartAsync(new WebOptions { Port = 0, CloseTimeout = TimeSpan.FromMilliseconds(200) });
        var silent = new List<TcpClient>();
        try
        {
            // Each takes the game over from the one before, which is told to let go and never answers.
            for (var i = 0; i < 100; i++) silent.Add(await Silent(quick));
            // A bound on a failure, not a wait: each drop comes 0.2 s after its page was taken over, but a
            // hundred handshakes and drops on a machine busy with other tests can take longer than one reply.
            using var patience = new CancellationTokenSource(Patience * 6);
            // `ToList` starts one reader per peer right away; left lazy, each count would start
            // new ones on the same streams.
            var dropped = silent.Select(peer => Dropped(peer, patience.Token)).ToList();
            // All but one dropped: every one of them has been the current page, and the last one still is.
            while (dropped.Count(t => t.IsCompleted) < silent.Count - 1) await Task.WhenAny(dropped.Where(t => !t.IsCompleted));
            // This page takes the game from the hundredth silent peer, the only one still current,
            // so all the readers can finish only after it has connected.
            using var page = await Open(quick);
            await Task.WhenAll(dropped);
            // `Until` pumps the shared front end, so the frame for this separate server is run by
            // hand.
            quick.BeforeFrame(game);
            game.RunFrames(1);
            quick.AfterFrame(game);
            Assert.Equal(WebSocketMessageType.Binary, (await Receive(page)).Type);
        }
        finally
        {
            silent.ForEach(c => c.Dispose());
        }
    }

    /// <summary>
    /// HEAD must give the status, type and length of GET with an empty body, so the length it
    /// announces is compared with the bytes GET really delivered.
    /// </summary>
    [Theory]
    [InlineData("/", "text/html; charset=utf-8")]
    [InlineData("/game.js", "text/javascript; charset=utf-8")]
    [InlineData("/favicon.ico", "image/x-icon")]
    public async Task The_page_its_scripts_and_its_icon_are_served_and_HEAD_is_answered_as_GET(string path, string type)
    {
        using var http = new HttpClient { BaseAddress = front.Address };

        using var get = await http.GetAsync(path);
        using var head = await http.SendAsync(new HttpRequestMessage(HttpMethod.Head, path));

        Assert.Equal(HttpStatusCode.OK, get.StatusCode);
        Assert.Equal(type, get.Content.Headers.ContentType?.ToString());
        var body = await get.Content.ReadAsByteArrayAsync();
        Assert.NotEmpty(body);
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        Assert.Equal(type, head.Content.Headers.ContentType?.ToString());
        Assert.Equal(body.Length, head.Content.Headers.ContentLength);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("/nothing.js")).StatusCode);
    }
}
