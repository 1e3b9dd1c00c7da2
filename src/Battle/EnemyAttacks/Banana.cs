using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>The monkey's banana: a lobbed shot that ends on the fighter or the guard shield.</summary>
public sealed class Banana : LobbedShot
{
    protected override string Moveonname => nameof(Moveon);
    protected override string Positionname => nameof(Position);

    public void Moveon() => Startflight();

    public void Position() => Aim();

    protected override void OnTriggerEnter(Collider other) => AttackMotion.Endonplayerorguard(this, other);
}
