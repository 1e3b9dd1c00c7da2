using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>The thunder's root: half a second after it is switched on it sends its bolt, and a second later it ends.</summary>
public sealed class Skillthunder : Component
{
    const float Boltdelay = 0.5f;
    const float Closedelay = 1f;

    /// <summary>The bolt (an object carrying <see cref="Thunderbasic"/>).</summary>
    public GameObject? bullet;

    protected override void OnEnabled()
    {
        CancelInvoke(nameof(Bulletgo));
        Invoke(nameof(Bulletgo), Boltdelay);
    }

    public void Bulletgo()
    {
        SkillKit.Sound(this).Skillsound2();
        bullet?.Restart();
        Invoke(nameof(Close), Closedelay);
    }

    public void Close() => GameObject.SetActive(false);
}
