namespace Tenwave.Platform;

/// <summary>What the game's audio sources did; the host or a test reads what played in a frame.</summary>
public sealed class AudioSystem
{
    internal AudioSystem() { }
}
