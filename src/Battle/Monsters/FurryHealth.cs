using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// A <see cref="monsterfurry"/>'s HP and what a hit does to it: the hit's damage from the damage calculator,
/// taken from the HP (in the dragon fight, added to the fight's total instead), the HP label and bar, and the
/// damage number. At zero HP it hands over to the monster's death.
/// </summary>
sealed class FurryHealth(monsterfurry owner, FurryTarget target) : ICopiedWithOwner
{
    BigInteger hp;
    BigInteger hpmax;
    BigInteger nomaldamage;
    int adddamage = 1;
    Color damagetextcolor;

    // Found at start: a hit's damage comes from the calculator, its number from the pools.
    Damageall? calculator;
    Pooling? pooling;

    public BigInteger Hp => hp;

    public BigInteger Hpmax => hpmax;

    /// <summary>The colour of the next damage number; a plain hit takes the calculator's instead.</summary>
    public Color Textcolor
    {
        set => damagetextcolor = value;
    }

    public void Start()
    {
        calculator = owner.Partner<Damageall>();
        pooling = owner.Partner<Pooling>();
    }

    public void Fill(BigInteger max)
    {
        hpmax = max;
        hp = max;
        Hptextopen();
        Hpslideropen();
    }

    /// <summary>A plain hit, <paramref name="factor"/> times the calculator's damage, in the calculator's colour.</summary>
    public void Plain(int factor)
    {
        adddamage = factor;
        Damage();
    }

    public void Damage()
    {
        var calculator = owner.Partner(ref this.calculator);
        calculator.Damage();
        damagetextcolor = calculator.damagetextcolor;
        nomaldamage = calculator.finaldamage * adddamage;
        Apply();
    }

    public void Skilldamage(int count)
    {
        var calculator = owner.Partner(ref this.calculator);
        calculator.Damage();
        calculator.Skilldamage(count);
        nomaldamage = calculator.finaldamage;
        Apply();
    }

    public void Addattackdamage()
    {
        var calculator = owner.Partner(ref this.calculator);
        calculator.Damage();
        calculator.Addattack();
        nomaldamage = calculator.finaldamage;
        Apply();
    }

    void Apply()
    {
        if (Fight.Battlemode() == BattleMode.Dragon) target.Add(nomaldamage);
        else hp -= nomaldamage;
        Hptextopen();
        Hpslideropen();
        Damageopen();
        if (hp <= 0) owner.Dieopen();
    }

    public void Hptextopen()
    {
        if (owner.hptext is not null) Change.Show(owner.hptext, owner, hp);
    }

    public void Hpslideropen()
    {
        var slider = owner.slider;
        if (slider is not null)
        {
            var p = hpmax.IsZero ? BigInteger.Zero : hp * 100 / hpmax;
            slider.MaxValue = 100f;
            slider.Value = p > 0 ? (float)p : 0f;
            if (slider.Fill is not null) slider.Fill.Color = GameMath.Lerp(owner.low, owner.high, slider.NormalizedValue);
        }
        target.Damagetextopen();
    }

    public void Damageopen() => MonsterHits.Damageopen(owner.Partner(ref pooling), owner, nomaldamage, damagetextcolor);
}
