using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>The player's fighter. (Its operations are being filled in; the members others call are here.)</summary>
public sealed class Player : Component
{
    public Animator? anim;

    /// <summary>Maximum HP.</summary>
    public BigInteger hpsave;

    /// <summary>Attack speed: saved attack speed plus the glove's value.</summary>
    public float finalspeed;

    public void Speedcheck() { }

    public void Infohpcheck() { }

    public void Hpupgrade() { }

    public void Hpplusopen() { }

    public void Spisyopen() { }

    public void Attackspeedclose() { }

    public void Skillopen() { }

    public void Reattackopen() { }
}
