using System.Net.WebSockets;
using System.Text;

namespace Tenwave.Web;

/// <summary>
/// One page's socket and the frame waiting for it. The game thread offers frames; the send loop sends the
/// latest one whenever the socket is free, so a slow page skips frames instead of queueing them: one frame
/// is in flight and one waits at most. The clips of a skipped frame are carried into the next.
/// </summary>
sealed class PageConnection(int id, WebSocket socket)
{
    /// <summary>Clips carried over for a page that skips many frames.</summary>
    const int MaxCarriedAudio = 64;

    static readonly byte[] TakenMessage = Encoding.UTF8.GetBytes("{\"t\":\"taken\"}");

    readonly object gate = new();
    readonly SemaphoreSlim ready = new(0, 1);
    readonly FrameEncoder encoder = new();
    FrameData? pending;
    bool taken;

    public int Id { get; } = id;

    public WebSocket Socket { get; } = socket;

    public long FramesSent { get; private set; }

    /// <summary>Called on the game thread with the frame just captured.</summary>
    public void Offer(FrameData frame)
    {
        lock (gate)
        {
            if (pending is { Audio.Length: > 0 } skipped)
                frame.Audio = skipped.Audio.Length + frame.Audio.Length <= MaxCarriedAudio
                    ? [.. skipped.Audio, .. frame.Audio]
                    : frame.Audio;
            pending = frame;
            Wake();
        }
    }

    /// <summary>Another page took the game over: this one is told so and closed.</summary>
    public void TakeOver()
    {
        lock (gate)
        {
            taken = true;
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
            lock (gate)
            {
                frame = pending;
                pending = null;
                over = taken;
            }
            if (over)
            {
                await Socket.SendAsync(TakenMessage, WebSocketMessageType.Text, true, cancel);
                await Socket.CloseOutputAsync(WebSocketCloseStatus.PolicyViolation, "another page took the game", cancel);
                return;
            }
            if (frame is null) continue;
            await Socket.SendAsync(encoder.Encode(frame), WebSocketMessageType.Binary, true, cancel);
            FramesSent++;
        }
    }
}
