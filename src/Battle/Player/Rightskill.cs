using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>The skill button: a tap spends a stored skill charge; taps closer than 0.4 s are ignored.</summary>
public sealed class Rightskill : Component
{
    const float Reopendelay = 0.4f;

    /// <summary>Shown when tapped.</summary>
    public GameObject? pressieffect;

    public Animator? anim;

    /// <summary>The button accepts a tap.</summary>
    public bool open;

    protected override void OnStart() => open = true;

    protected override void OnPointerUp(PointerEvent e)
    {
        if (!open) return;
        pressieffect?.SetActive(true);
        open = false;
        Invoke(nameof(Openreset), Reopendelay);
        Partner<Player>().Skillopen();
    }

    public void Openreset() => open = true;
}
