using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// A boss's strike sequence: from a fixed point, its strikes switch on one after another, and a step after
/// the last one (or the first missing one) the sequence ends.
/// </summary>
public sealed class Xin1re : Component
{
    public const float Startx = -1f;
    public const float Starty = 0f;

    /// <summary>Strikes shown one after another.</summary>
    public GameObject?[] effect = [];

    /// <summary>Next strike index.</summary>
    public int count;

    /// <summary>Seconds between steps.</summary>
    public float delay = 0.3f;

    protected override void OnEnabled()
    {
        foreach (var strike in effect) strike?.SetActive(false);
        count = 0;
        Transform.SetPosition(Startx, Starty);
        Invoke(nameof(Effectopen), delay);
    }

    public void Effectopen()
    {
        var strike = count < effect.Length ? effect[count] : null;
        if (strike is not null && !strike.IsDestroyed)
        {
            strike.SetActive(true);
            count++;
            Invoke(nameof(Effectopen), delay);
        }
        else
        {
            Invoke(nameof(Close), delay);
        }
    }

    public void Close() => GameObject.SetActive(false);
}
