using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>Starts a monster's attack effect at its marker.</summary>
public sealed class Monster1 : Component
{
    /// <summary>Marker.</summary>
    public GameObject? effectposition;

    /// <summary>Attack effect.</summary>
    public GameObject? effect;

    /// <summary>Animation event: the effect starts over at the marker.</summary>
    public void Attack()
    {
        if (effect is null || effectposition is null) return;
        AttackMotion.Placeat(effect, effectposition);
        effect.Restart();
    }
}
