using System.Net.WebSockets;
using System.Text;

namespace Tenwave.Web;

/// <summary>
/// One page's socket and the frame waiting for it. The game thread offers frames; the send loop sends the
/// latest one whenever the socket is free, so a slow page skips frames instead of queueing them: one frame
/// is in flight and one waits at most. The clips of a skipped frame are carried into the next. Frames are
/// reused: the game thread rents one to fill, and a frame comes back once it is sent or skipped, so a page
/// costs no garbage per frame.
/// </summary>
sealed class PageConnection(int id, WebSocket socket)
{
    /// <summary>Past this many clips carried over for a page that skips many frames, only the last start and stop of each clip are kept.</summary>
    public const int MaxCarriedAudio = 64;

    static readonly byte[] TakenMessage = Encoding.UTF8.GetBytes("{\"t\":\"taken\"}");
    static readonly byte[] SavingMessage = Encoding.UTF8.GetBytes("{\"t\":\"save\",\"ok\":true}");
    static readonly byte[] NotSavingMessage = Encoding.UTF8.GetBytes("{\"t\":\"save\",\"ok\":false}");
    static readonly byte[] ReplacedMessage = Encoding.UTF8.GetBytes("{\"t\":\"save\",\"ok\":false,\"replaced\":true}");
    static readonly byte[] WalOnlyMessage = Encoding.UTF8.GetBytes("{\"t\":\"save\",\"ok\":false,\"wal\":true}");

    readonly object gate = new();
    readonly SemaphoreSlim ready = new(0, 1);
    // Not disposed: a take-over may still set its timer after the connection ended, which then only cancels a
    // token no one listens to any more.
    readonly CancellationTokenSource letGo = new();
    readonly FrameEncoder encoder = new();
    readonly Stack<FrameData> free = new();
    FrameData? pending;
    bool taken;
    // Whether the game is being saved, when the page has not yet been told.
    bool? saving;
    bool replaced;
    bool walOnly;

    public int Id { get; } = id;

    public WebSocket Socket { get; } = socket;

    public long FramesSent { get; private set; }

    /// <summary>An empty frame to fill on the game thread and hand to <see cref="Offer"/>.</summary>
    public FrameData Rent()
    {
        lock (gate) return free.TryPop(out var frame) ? frame : new FrameData();
    }

    /// <summary>Called on the game thread with the frame just captured.</summary>
    public void Offer(FrameData frame)
    {
        lock (gate)
        {
            if (pending is { } skipped)
            {
                if (skipped.Audio.Count > 0) Carry(skipped.Audio, frame.Audio);
                free.Push(skipped);
            }
            pending = frame;
            Wake();
        }
    }

    /// <summary>
    /// Puts the clips of a skipped frame before those of the next. When too many pile up, a start that a later
    /// start of its clip repeats, and a stop that a later stop repeats, go; the last of each stays, so the
    /// music's stop is never lost and the page ends where the game is.
    /// </summary>
    internal static void Carry(List<AudioEntry> skipped, List<AudioEntry> next)
    {
        next.InsertRange(0, skipped);
        if (next.Count <= MaxCarriedAudio) return;
        var kept = 0;
        for (var i = 0; i < next.Count; i++)
        {
            var e = next[i];
            var later = false;
            for (var j = i + 1; j < next.Count && !later; j++)
                later = next[j].Stop == e.Stop && next[j].Clip == e.Clip;
            if (!later) next[kept++] = e;
        }
        next.RemoveRange(kept, next.Count - kept);
    }

    /// <summary>
    /// Cancelled once a page that was taken over has not finished the close in its time: the connection is
    /// then dropped, whatever the page does.
    /// </summary>
    public CancellationToken LetGo => letGo.Token;

    /// <summary>
    /// Another page took the game over: this one is told so and closed, and has <paramref name="patience"/>
    /// to answer the close (a page that stopped reading never even gets it) before <see cref="LetGo"/>.
    /// </summary>
    public void TakeOver(TimeSpan patience)
    {
        lock (gate)
        {
            taken = true;
            Wake();
        }
        letGo.CancelAfter(patience);
    }

    /// <summary>
    /// The page is told whether the game is being saved, with its next message; <paramref name="replaced"/>:
    /// not saved because another program replaced the save file; <paramref name="walOnly"/>: saved, but only in
    /// the -wal beside the file, which could not take it in.
    /// </summary>
    public void Saving(bool ok, bool replaced = false, bool walOnly = false)
    {
        lock (gate)
        {
            saving = ok;
            this.replaced = replaced;
            this.walOnly = walOnly;
            Wake();
        }
    }

    void Wake()
    {
        if (ready.CurrentCount == 0) ready.Release();
    }

    public async Task SendLoop(CancellationToken cancel)
    {
        while (Socket.State == WebSocketState.Open)
        {
            await ready.WaitAsync(cancel);
            FrameData? frame;
            bool over;
            bool? save;
            bool lost;
            bool inWal;
            lock (gate)
            {
                frame = pending;
                pending = null;
                over = taken;
                save = saving;
                saving = null;
                lost = replaced;
                inWal = walOnly;
            }
            if (over)
            {
                await Socket.SendAsync(TakenMessage, WebSocketMessageType.Text, true, cancel);
                await Socket.CloseOutputAsync(WebSocketCloseStatus.PolicyViolation, "another page took the game", cancel);
                return;
            }
            if (save is { } ok) await Socket.SendAsync(ok ? SavingMessage : lost ? ReplacedMessage : inWal ? WalOnlyMessage : NotSavingMessage, WebSocketMessageType.Text, true, cancel);
            if (frame is null) continue;
            try
            {
                await Socket.SendAsync(encoder.Encode(frame), WebSocketMessageType.Binary, true, cancel);
                FramesSent++;
            }
            finally
            {
                lock (gate) free.Push(frame);
            }
        }
    }
}
