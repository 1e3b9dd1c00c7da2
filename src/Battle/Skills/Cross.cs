using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>The cross: its trail shows after a moment, its animation strikes, and after <see cref="time"/> the skill ends.</summary>
public sealed class Cross : Component
{
    const float Traildelay = 0.3f;

    /// <summary>The trail.</summary>
    public GameObject? traler;

    public GameObject? effectposition;

    /// <summary>The strike effect.</summary>
    public GameObject? effect;

    /// <summary>The skill's root, switched off at the end.</summary>
    public GameObject? all;

    /// <summary>Seconds from enable to the end.</summary>
    public float time = 1f;

    protected override void OnEnabled()
    {
        Invoke(nameof(Close), time);
        traler?.SetActive(false);
        Invoke(nameof(Traileropen), Traildelay);
    }

    protected override void OnDisabled() => CancelInvoke(nameof(Close));

    public void Traileropen() => traler?.SetActive(true);

    public void Close() => all?.SetActive(false);

    /// <summary>The strike (an animation event); the cross has no sound of its own.</summary>
    public void Effectopen()
    {
        SkillKit.Shake(this);
        SkillKit.Showat(effect, effectposition);
    }
}
