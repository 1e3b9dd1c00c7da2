namespace Tenwave.Battle;

/// <summary>A lobbed shot with no end of its own: once arrived it rides on the fighter until switched off.</summary>
public sealed class Xin15 : LobbedShot
{
    protected override string Moveonname => nameof(moveon);
    protected override string Positionname => nameof(position);

    public void moveon() => Startflight();

    public void position() => Aim();
}
