using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>A plain hitbox: it vanishes on the fighter or the guard shield, so it hits once.</summary>
public sealed class Monsterattack : Component
{
    protected override void OnTriggerEnter(Collider other) => AttackMotion.Endonplayerorguard(this, other);
}
