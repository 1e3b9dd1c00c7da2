using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>The dragon breath, run by its animation's events: the breath shows, then its hitbox arms.</summary>
public sealed class Dragon : Component
{
    /// <summary>Seconds from the hitbox showing to its collider going on.</summary>
    const float Armdelay = 0.5f;

    public GameObject? effectposition;

    /// <summary>The breath effect.</summary>
    public GameObject? effect;

    /// <summary>The hitbox with its collider.</summary>
    public GameObject? attack;

    public void Effectopen() => SkillKit.Showat(effect, effectposition);

    public void Effectclose()
    {
        effect?.SetActive(false);
        Hitbox(false);
        attack?.SetActive(true);
        Invoke(nameof(Attackgo), Armdelay);
    }

    public void Attackgo() => Hitbox(true);

    public void Attackclose() => attack?.SetActive(false);

    void Hitbox(bool on)
    {
        if (attack?.GetComponent<Collider>() is { } hitbox) hitbox.Enabled = on;
    }
}
