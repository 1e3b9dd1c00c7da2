using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>
/// The player's stats with their levels and prices, skill values and levels, rank, buff multipliers and
/// timers, hats and the equipped markers.
/// Every property reads the store and every write writes it at once; the object itself holds nothing,
/// so callers reach it through <see cref="Instance"/> at each use.
/// </summary>
public sealed partial class Dataplayer : Component
{
    [ThreadStatic] static Dataplayer? instance;

    /// <summary>The state object of the loaded scene, found or created; never null.</summary>
    public static Dataplayer Instance => StateObjects.Find(ref instance, nameof(Dataplayer));

    // ---- First-page stats, bought with gold ----

    /// <summary>Base attack.</summary>
    [Saved("attack", 3)]
    public partial BigInteger Attack { get; set; }

    /// <summary>Level of base attack.</summary>
    [Saved("Attacklevel", 1)]
    public partial BigInteger Attacklevel { get; set; }

    /// <summary>Gold price of the next level of base attack.</summary>
    [Saved("Attackcost", 200)]
    public partial BigInteger Attackcost { get; set; }

    /// <summary>Base HP.</summary>
    [Saved("Hp", 100)]
    public partial BigInteger Hp { get; set; }

    /// <summary>Level of base HP.</summary>
    [Saved("Hplevel", 1)]
    public partial BigInteger Hplevel { get; set; }

    /// <summary>Gold price of the next level of base HP.</summary>
    [Saved("Hpcost", 200)]
    public partial BigInteger Hpcost { get; set; }

    /// <summary>Critical-hit chance in percent.</summary>
    [Saved("Cripercent", 1.0f)]
    public partial float Cripercent { get; set; }

    /// <summary>Level of critical-hit chance in percent.</summary>
    [Saved("Cripercentlevel", 1)]
    public partial BigInteger Cripercentlevel { get; set; }

    /// <summary>Gold price of the next level of critical-hit chance in percent.</summary>
    [Saved("Cripercentcost", 200)]
    public partial BigInteger Cripercentcost { get; set; }

    /// <summary>Critical damage in percent.</summary>
    [Saved("Cridamage", 100)]
    public partial BigInteger Cridamage { get; set; }

    /// <summary>Level of critical damage in percent.</summary>
    [Saved("Cridamagelevel", 1)]
    public partial BigInteger Cridamagelevel { get; set; }

    /// <summary>Gold price of the next level of critical damage in percent.</summary>
    [Saved("Cridamagecost", 200)]
    public partial BigInteger Cridamagecost { get; set; }

    /// <summary>Attack bonus while the wing is on.</summary>
    [Saved("Spicy", 10)]
    public partial BigInteger Spicy { get; set; }

    /// <summary>Level of attack bonus while the wing is on.</summary>
    [Saved("Spicylevel", 1)]
    public partial BigInteger Spicylevel { get; set; }

    /// <summary>Gold price of the next level of attack bonus while the wing is on.</summary>
    [Saved("Spicycost", 200)]
    public partial BigInteger Spicycost { get; set; }

    // ---- Second-page stats, bought with second gems ----

    /// <summary>Attack bonus in percent.</summary>
    [Saved("Attackdamagepercent", 0)]
    public partial BigInteger Attackdamagepercent { get; set; }

    /// <summary>Level of attack bonus in percent.</summary>
    [Saved("Attackdamagepercentlevel", 1)]
    public partial BigInteger Attackdamagepercentlevel { get; set; }

    /// <summary>Second-gem price of the next level of attack bonus in percent.</summary>
    [Saved("Attackdamagepercentcost", 500)]
    public partial BigInteger Attackdamagepercentcost { get; set; }

    /// <summary>Attack speed.</summary>
    [Saved("Attackspeed", 1.0f)]
    public partial float Attackspeed { get; set; }

    /// <summary>Level of attack speed.</summary>
    [Saved("Attackspeedlevel", 1)]
    public partial BigInteger Attackspeedlevel { get; set; }

    /// <summary>Second-gem price of the next level of attack speed.</summary>
    [Saved("Attackspeedcost", 1000)]
    public partial BigInteger Attackspeedcost { get; set; }

    /// <summary>Extra-attack chance in percent.</summary>
    [Saved("Addattackpercent", 1.0f)]
    public partial float Addattackpercent { get; set; }

    /// <summary>Level of extra-attack chance in percent.</summary>
    [Saved("Addattackpercentlevel", 1)]
    public partial BigInteger Addattackpercentlevel { get; set; }

    /// <summary>Second-gem price of the next level of extra-attack chance in percent.</summary>
    [Saved("Addattackpercentcost", 1000)]
    public partial BigInteger Addattackpercentcost { get; set; }

    /// <summary>Extra-attack damage bonus.</summary>
    [Saved("Addattackdamage", 0)]
    public partial BigInteger Addattackdamage { get; set; }

    /// <summary>Level of extra-attack damage bonus.</summary>
    [Saved("Addattackdamagelevel", 1)]
    public partial BigInteger Addattackdamagelevel { get; set; }

    /// <summary>Second-gem price of the next level of extra-attack damage bonus.</summary>
    [Saved("Addattackdamagecost", 1000)]
    public partial BigInteger Addattackdamagecost { get; set; }

    // ---- Skills: damage value and upgrade level of skill i, 1 to 9 ----

    [Saved("Skill1damage", 2)]
    public partial BigInteger Skill1damage { get; set; }

    [Saved("Skill2damage", 3)]
    public partial BigInteger Skill2damage { get; set; }

    [Saved("Skill3damage", 4)]
    public partial BigInteger Skill3damage { get; set; }

    [Saved("Skill4damage", 5)]
    public partial BigInteger Skill4damage { get; set; }

    [Saved("Skill5damage", 6)]
    public partial BigInteger Skill5damage { get; set; }

    [Saved("Skill6damage", 7)]
    public partial BigInteger Skill6damage { get; set; }

    [Saved("Skill7damage", 8)]
    public partial BigInteger Skill7damage { get; set; }

    [Saved("Skill8damage", 9)]
    public partial BigInteger Skill8damage { get; set; }

    [Saved("Skill9damage", 10)]
    public partial BigInteger Skill9damage { get; set; }

    [Saved("Skilllevel1damage", 1)]
    public partial BigInteger Skilllevel1damage { get; set; }

    [Saved("Skilllevel2damage", 1)]
    public partial BigInteger Skilllevel2damage { get; set; }

    [Saved("Skilllevel3damage", 1)]
    public partial BigInteger Skilllevel3damage { get; set; }

    [Saved("Skilllevel4damage", 1)]
    public partial BigInteger Skilllevel4damage { get; set; }

    [Saved("Skilllevel5damage", 1)]
    public partial BigInteger Skilllevel5damage { get; set; }

    [Saved("Skilllevel6damage", 1)]
    public partial BigInteger Skilllevel6damage { get; set; }

    [Saved("Skilllevel7damage", 1)]
    public partial BigInteger Skilllevel7damage { get; set; }

    [Saved("Skilllevel8damage", 1)]
    public partial BigInteger Skilllevel8damage { get; set; }

    [Saved("Skilllevel9damage", 1)]
    public partial BigInteger Skilllevel9damage { get; set; }

    // ---- Rank and records ----

    /// <summary>Promotion rank, 0 to 6.</summary>
    [Saved("Upup", 0)]
    public partial int Upup { get; set; }

    /// <summary>HP bonus of the current rank.</summary>
    [Saved("Uphp", 0)]
    public partial BigInteger Uphp { get; set; }

    /// <summary>Highest single damage dealt so far.</summary>
    [Saved("Maxdamage", 0)]
    public partial BigInteger Maxdamage { get; set; }

    // ---- Buffs and wing ----

    /// <summary>Attack multiplier: 2 while the attack buff runs, else 1.</summary>
    [Saved("Adsattack", 1)]
    public partial int Adsattack { get; set; }

    /// <summary>HP multiplier: 2 while the HP buff runs, else 1.</summary>
    [Saved("Adshp", 1)]
    public partial int Adshp { get; set; }

    /// <summary>Gold multiplier: 2 while the gold buff runs, else 1.</summary>
    [Saved("Adsgold", 1)]
    public partial int Adsgold { get; set; }

    /// <summary>Seconds left of the attack buff.</summary>
    [Saved("Adsattacktimer", 0)]
    public partial int Adsattacktimer { get; set; }

    /// <summary>Seconds left of the HP buff.</summary>
    [Saved("Adshptimer", 0)]
    public partial int Adshptimer { get; set; }

    /// <summary>Seconds left of the gold buff.</summary>
    [Saved("Adsgoldtimer", 0)]
    public partial int Adsgoldtimer { get; set; }

    /// <summary>1 while the wing is on.</summary>
    [Saved("Spicyon", 0)]
    public partial int Spicyon { get; set; }

    /// <summary>Seconds of wing time left.</summary>
    [Saved("Spicytimer", 0)]
    public partial int Spicytimer { get; set; }

    /// <summary>Seconds of wing time given by each wing trigger; nothing writes it.</summary>
    [Saved("Spicytimesave", 10)]
    public partial int Spicytimesave { get; set; }

    // ---- Hats and equipped markers ----

    /// <summary>Number of hats owned: hats 1 to this number.</summary>
    [Saved("Costumehat", 0)]
    public partial int Costumehat { get; set; }

    /// <summary>Hat worn, 0 for none.</summary>
    [Saved("Costumehatequip", 0)]
    public partial int Costumehatequip { get; set; }

    /// <summary>Tier whose equipped mark the equipment page shows.</summary>
    [Saved("Weaponequipnum", 1)]
    public partial int Weaponequipnum { get; set; }

    /// <summary>Tier whose equipped mark the equipment page shows.</summary>
    [Saved("Armorequipnum", 1)]
    public partial int Armorequipnum { get; set; }

    /// <summary>Tier whose equipped mark the equipment page shows.</summary>
    [Saved("Helmetequipnum", 1)]
    public partial int Helmetequipnum { get; set; }

    /// <summary>Tier whose equipped mark the equipment page shows.</summary>
    [Saved("Gloveequipnum", 1)]
    public partial int Gloveequipnum { get; set; }

    /// <summary>Tier whose equipped mark the equipment page shows.</summary>
    [Saved("Ringequipnum", 1)]
    public partial int Ringequipnum { get; set; }

    /// <summary>The damage factor of skill <paramref name="skill"/> (1 to 9): <c>Skill1damage</c> … <c>Skill9damage</c>.</summary>
    public BigInteger Skilldamage(int skill) => skill switch
    {
        1 => Skill1damage,
        2 => Skill2damage,
        3 => Skill3damage,
        4 => Skill4damage,
        5 => Skill5damage,
        6 => Skill6damage,
        7 => Skill7damage,
        8 => Skill8damage,
        9 => Skill9damage,
        _ => throw new ArgumentOutOfRangeException(nameof(skill), skill, "Skills are numbered 1 to 9."),
    };

    /// <summary>Writes the damage factor of skill <paramref name="skill"/> (1 to 9).</summary>
    public void SetSkilldamage(int skill, BigInteger factor)
    {
        switch (skill)
        {
            case 1: Skill1damage = factor; break;
            case 2: Skill2damage = factor; break;
            case 3: Skill3damage = factor; break;
            case 4: Skill4damage = factor; break;
            case 5: Skill5damage = factor; break;
            case 6: Skill6damage = factor; break;
            case 7: Skill7damage = factor; break;
            case 8: Skill8damage = factor; break;
            case 9: Skill9damage = factor; break;
            default: throw new ArgumentOutOfRangeException(nameof(skill), skill, "Skills are numbered 1 to 9.");
        }
    }

    /// <summary>The upgrade level of skill <paramref name="skill"/> (1 to 9): <c>Skilllevel1damage</c> … <c>Skilllevel9damage</c>.</summary>
    public BigInteger Skilllevel(int skill) => skill switch
    {
        1 => Skilllevel1damage,
        2 => Skilllevel2damage,
        3 => Skilllevel3damage,
        4 => Skilllevel4damage,
        5 => Skilllevel5damage,
        6 => Skilllevel6damage,
        7 => Skilllevel7damage,
        8 => Skilllevel8damage,
        9 => Skilllevel9damage,
        _ => throw new ArgumentOutOfRangeException(nameof(skill), skill, "Skills are numbered 1 to 9."),
    };

    /// <summary>Writes the upgrade level of skill <paramref name="skill"/> (1 to 9).</summary>
    public void SetSkilllevel(int skill, BigInteger level)
    {
        switch (skill)
        {
            case 1: Skilllevel1damage = level; break;
            case 2: Skilllevel2damage = level; break;
            case 3: Skilllevel3damage = level; break;
            case 4: Skilllevel4damage = level; break;
            case 5: Skilllevel5damage = level; break;
            case 6: Skilllevel6damage = level; break;
            case 7: Skilllevel7damage = level; break;
            case 8: Skilllevel8damage = level; break;
            case 9: Skilllevel9damage = level; break;
            default: throw new ArgumentOutOfRangeException(nameof(skill), skill, "Skills are numbered 1 to 9.");
        }
    }
}
