using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>One hit's damage. (Its operations are being filled in; the members others call are here.)</summary>
public sealed class Damageall : Component
{
    public Color damagetextcolor = Color.Black;

    public BigInteger finaldamage;

    public void Damage() { }

    public void Skilldamage(int n) { }

    public void Addattack() { }

    public void Infodamage(int count) { }
}
