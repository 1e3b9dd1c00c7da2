namespace Tenwave.Platform;

/// <summary>
/// Plays one clip, named by <see cref="Clip"/>. <see cref="Play"/> always starts from the beginning, also
/// when the clip is already playing. A clip of known <see cref="ClipLength"/> that does not loop ends on its
/// own after that many real seconds; the time scale does not slow sound. Switching the source off stops it.
/// Every start and stop goes into the game's <see cref="AudioSystem"/> log.
/// </summary>
public sealed class AudioSource : Component, ICloneAware
{
    bool playing;
    long startedMicros;

    /// <summary>The clip's name; a source without one plays nothing.</summary>
    public string? Clip;

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool Loop;

    /// <summary>Length of the clip in seconds; 0 when unknown, and then the clip plays until stopped.</summary>
    public float ClipLength;

    /// <summary>True from a play until the clip's length has passed (forever when looping) or it is stopped.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!playing) return false;
            if (Loop || ClipLength <= 0f) return true;
            return Time.RealNowMicros - startedMicros < GameTime.ToMicros(ClipLength);
        }
    }

    /// <summary>Starts the clip from the beginning. A source that is not live, or has no clip, plays nothing.</summary>
    public void Play()
    {
        if (!IsLive || string.IsNullOrEmpty(Clip)) return;
        playing = true;
        startedMicros = Time.RealNowMicros;
        Game.Audio.Record(this, AudioEventKind.Played);
    }

    /// <summary>Stops the clip; a source that is not playing is left as it is.</summary>
    public void Stop()
    {
        if (!IsPlaying)
        {
            playing = false;
            return;
        }
        playing = false;
        Game.Audio.Record(this, AudioEventKind.Stopped);
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Stop();

    void ICloneAware.OnCloned(CloneMap map) => playing = false;
}
