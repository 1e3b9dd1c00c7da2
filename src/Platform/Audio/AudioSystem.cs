namespace Tenwave.Platform;

/// <summary>
/// The log of what the game's audio sources started and stopped, for the host to play and a test to read:
/// <see cref="ThisFrame"/> holds the current frame's entries, <see cref="Log"/> everything since the last
/// <see cref="Clear"/>. The log keeps the latest <see cref="HistoryLimit"/> entries at most, so a long
/// session that never clears it does not grow without end.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>How many events the log keeps; older ones are dropped.</summary>
    public const int HistoryLimit = 4096;

    // Made at its full size, so that the log's growth is not an allocation in the middle of play.
    readonly List<AudioEvent> log = new(HistoryLimit);
    GameTime? time;

    internal AudioSystem() { }

    /// <summary>Every entry since the last <see cref="Clear"/>, oldest first.</summary>
    public IReadOnlyList<AudioEvent> Log => log;

    /// <summary>The entries of the frame now running (or last run), oldest first.</summary>
    public IReadOnlyList<AudioEvent> ThisFrame
    {
        get
        {
            if (time is null) return [];
            var frame = time.FrameCount;
            var first = log.Count;
            while (first > 0 && log[first - 1].Frame == frame) first--;
            return log.GetRange(first, log.Count - first);
        }
    }

    /// <summary>Empties the log.</summary>
    public void Clear() => log.Clear();

    internal void Record(AudioSource source, AudioEventKind kind)
    {
        time = source.Time;
        if (log.Count >= HistoryLimit) log.RemoveRange(0, HistoryLimit / 2);
        log.Add(new AudioEvent(time.FrameCount, kind, source.Clip ?? "", source));
    }
}

/// <summary>What an audio event was.</summary>
public enum AudioEventKind
{
    /// <summary>A source started (or restarted) its clip.</summary>
    Played,
    /// <summary>A source stopped.</summary>
    Stopped,
}

/// <summary>One start or stop of a clip by a source, in the game frame it happened.</summary>
public readonly record struct AudioEvent(long Frame, AudioEventKind Kind, string Clip, AudioSource Source)
{
    /// <inheritdoc/>
    public override string ToString() => $"{Kind} {Clip} on {Source.Name} in frame {Frame}";
}
