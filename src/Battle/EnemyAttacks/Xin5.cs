namespace Tenwave.Battle;

/// <summary>The large homing orb: fired at full size.</summary>
public sealed class Xin5 : HomingOrb
{
    protected override float Startscale => 1f;
}
