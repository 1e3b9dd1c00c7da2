namespace Tenwave.Battle;

/// <summary>The small homing orb: fired at a third of its size.</summary>
public sealed class Xin14 : HomingOrb
{
    protected override float Startscale => 0.3f;
}
