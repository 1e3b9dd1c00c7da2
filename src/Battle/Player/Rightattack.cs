using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The attack pad. The fighter starts attacking on its own shortly after the battle starts; holding the
/// pad keeps the attack loop on while the pad may attack, and releasing it stops the loop.
/// </summary>
public sealed class Rightattack : Component
{
    const float Startdelay = 0.5f;

    /// <summary>The fighter, whose sprite colour the pad restores.</summary>
    public GameObject? player;

    /// <summary>The pad's pressed effect.</summary>
    public GameObject? effect;

    /// <summary>The fighter's animator.</summary>
    public Animator? anim;

    protected override void OnStart()
    {
        DataController.Instance.Attackopen = 1;
        Invoke(nameof(Startattack), Startdelay);
    }

    public void Startattack() => anim?.SetBool("attack", true);

    protected override void OnPointerHeld(PointerEvent e)
    {
        if (DataController.Instance.Attackopen != 1) return;
        if (player?.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = Color.White;
        anim?.SetBool("attack", true);
        effect?.SetActive(true);
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        anim?.SetBool("attack", false);
        effect?.SetActive(false);
    }
}
