using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// A boss's area attack, driven by its animation. Touching the fighter switches its panel off; switched
/// off, it goes back to the centre.
/// </summary>
public sealed class Bossattack4 : Component
{
    /// <summary>Switched off when the fighter touches the area.</summary>
    public GameObject? panel;

    /// <summary>Switched on by its animation event.</summary>
    public GameObject? firsteffect;

    /// <summary>Animation event.</summary>
    public void Firsteffecton() => firsteffect?.SetActive(true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) panel?.SetActive(false);
    }

    protected override void OnDisabled() => Transform.SetPosition(0f, 0f);
}
