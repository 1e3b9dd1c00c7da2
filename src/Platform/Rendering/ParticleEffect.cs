namespace Tenwave.Platform;

/// <summary>
/// A particle effect at its object's position, drawn with its renderer's <see cref="Material"/>. It plays
/// while live: by default it starts each time its object is switched on, and switching it off stops it.
/// </summary>
public sealed class ParticleEffect : Component, ICloneAware
{
    bool playing;

    /// <summary>The material the particles are drawn with, or null for the default.</summary>
    public Material? Material;

    /// <summary>Start playing each time the effect becomes live.</summary>
    public bool PlayOnEnable = true;

    /// <summary>True while playing and live.</summary>
    public bool IsPlaying => playing && IsLive;

    /// <summary>Starts the effect afresh; an effect that is not live cannot play.</summary>
    public void Play()
    {
        if (IsLive) playing = true;
    }

    /// <summary>Stops playing; the effect stays live.</summary>
    public void Stop() => playing = false;

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled() => playing = false;

    void ICloneAware.OnCloned(CloneMap map) => playing = false;
}
