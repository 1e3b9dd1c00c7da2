using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>The monkey: its throw animation sends its banana from its hand.</summary>
public sealed class Monkey : Component
{
    /// <summary>Throw marker.</summary>
    public GameObject? position;

    /// <summary>The banana (a <see cref="Banana"/>).</summary>
    public GameObject? banana;

    protected override void OnEnabled() => banana?.SetActive(false);

    /// <summary>Animation event. A banana still in flight is only moved back: its arc keeps its first start.</summary>
    public void Attack()
    {
        if (banana is null || position is null) return;
        AttackMotion.Placeat(banana, position);
        banana.SetActive(true);
    }
}
