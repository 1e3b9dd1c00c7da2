using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// How much damage one hit of the player does. A monster calls one of the operations and reads
/// <see cref="finaldamage"/> at once; it applies its own factor for the kind of hit. Every saved value is
/// read at the moment of use; all arithmetic truncates.
/// </summary>
public sealed class Damageall : Component
{
    static readonly Color CriticalColor = new(1f, 0f, 0f, 1f);
    static readonly Color PlainColor = new(0f, 0f, 0f, 1f);

    /// <summary>Colour of the damage number of the last plain hit: red when its first roll was critical.</summary>
    public Color damagetextcolor = Color.Black;

    BigInteger gunpercentadd;
    BigInteger attackpercent1;

    // A tenth of the base damage; a numbered skill hit builds on the value its plain hit left here.
    BigInteger attackpercent10;

    /// <summary>The result of the last operation.</summary>
    public BigInteger finaldamage;

    BigInteger Updamage;
    BigInteger Upcridamage;

    /// <summary>One plain hit: shots, counter shots and skill hits of the kind "skill".</summary>
    public void Damage()
    {
        var p = Dataplayer.Instance;
        finaldamage = BigInteger.Zero;
        var critical = Critical();
        var b = p.Attack + Dataweapon.Instance.Weaponattack;
        finaldamage = (critical, p.Spicyon) switch
        {
            (true, 1) => ((2 * b + p.Spicy) * 2 + p.Cridamage + Dataweapon.Instance.helmetvalue) * p.Adsattack,
            (true, 0) => (2 * b + p.Cridamage + Dataweapon.Instance.helmetvalue) * p.Adsattack,
            (false, 1) => (2 * b + p.Spicy) * p.Adsattack,
            (false, 0) => b * p.Adsattack,
            _ => BigInteger.Zero,
        };
        damagetextcolor = critical ? CriticalColor : PlainColor;
        attackpercent10 = finaldamage / 10;
        finaldamage += attackpercent10;
        // Only whole hundreds of the hit count for the percent bonus.
        attackpercent1 = finaldamage / 100;
        gunpercentadd = attackpercent1 * p.Attackdamagepercent;
        finaldamage += gunpercentadd;
        Upupdamage();
    }

    /// <summary>The last stage of a plain hit: the rank bonus with its own critical roll, the attack packs, the record.</summary>
    public void Upupdamage()
    {
        var p = Dataplayer.Instance;
        var half = finaldamage / 2;
        // The rank bonus counts in the player's base HP, its maximum without any bonus.
        var baseHp = Player.BaseHp();

        var f = finaldamage;
        if (p.Upup >= 6) Rank(30 * f, 15 * f, 10 * baseHp);
        else if (p.Upup == 5) Rank(9 * f, 4 * f + half, 5 * baseHp);
        else if (p.Upup == 4) Rank(3 * f, f + half, 3 * baseHp);
        else if (p.Upup == 3) Rank(f, half, 2 * baseHp);
        else if (p.Upup == 2) Rank(f / 2, half / 2, baseHp);
        else Rank(BigInteger.Zero, BigInteger.Zero, BigInteger.Zero);
        // The bonus is written now; the player's maximum counts it again instead of staying at base HP
        // until the next full heal.
        Partner<Player>().Infohpcheck();

        // An independent second roll; the number keeps the colour of the first.
        var critical = Critical();
        if (p.Spicyon is 0 or 1)
        {
            finaldamage += Updamage;
            if (critical) finaldamage += Upcridamage;
        }

        var g = finaldamage;
        var packs = Datapay.Payattack;
        finaldamage = g + g * packs[1] + g * 2 * packs[2] + g * 3 * packs[3] + g * 4 * packs[4] + g * 6 * packs[5];
        Record();
    }

    /// <summary>A hit of the numbered skill <paramref name="n"/> (1..9), right after its <see cref="Damage"/>.</summary>
    public void Skilldamage(int n)
    {
        var p = Dataplayer.Instance;
        if (n is >= 1 and <= 9) finaldamage += attackpercent10 * Dataplayer.Skilldamage[n];
        attackpercent10 = finaldamage / 10;
        finaldamage += attackpercent10;
        // The wing counts a second time on skill hits.
        if (p.Spicyon == 1) finaldamage = (2 * finaldamage + p.Spicy) * p.Adsattack;
        Record();
    }

    /// <summary>One extra strike: a whole plain hit, raised by the extra-strike factor.</summary>
    public void Addattack()
    {
        Damage();
        attackpercent10 = finaldamage / 10 * Dataplayer.Instance.Addattackdamage;
        finaldamage += attackpercent10;
        Record();
    }

    /// <summary>The info panel's attack figure: 1 plain, 2 with the wing. No roll, rank, packs or record.</summary>
    public void Infodamage(int count)
    {
        var p = Dataplayer.Instance;
        finaldamage = BigInteger.Zero;
        var b = p.Attack + Dataweapon.Instance.Weaponattack;
        if (count == 1) finaldamage = b * p.Adsattack;
        else if (count == 2) finaldamage = (2 * b + p.Spicy) * p.Adsattack;
        attackpercent10 = finaldamage / 10;
        finaldamage += attackpercent10;
        attackpercent1 = finaldamage / 100;
        gunpercentadd = attackpercent1 * p.Attackdamagepercent;
        finaldamage += gunpercentadd;
    }

    bool Critical()
    {
        var roll = Game.Random.Range(1, 101);
        return Dataplayer.Instance.Cripercent > roll;
    }

    void Rank(BigInteger damage, BigInteger critical, BigInteger hpBonus)
    {
        Updamage = damage;
        Upcridamage = critical;
        Dataplayer.Instance.Uphp = hpBonus;
    }

    void Record()
    {
        var p = Dataplayer.Instance;
        if (finaldamage > p.Maxdamage) p.Maxdamage = finaldamage;
    }
}
