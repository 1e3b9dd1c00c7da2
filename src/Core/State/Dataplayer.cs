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

    /// <summary>Base attack, its level (<c>Attacklevel</c>) and the price of its next level (<c>Attackcost</c>).</summary>
    [SavedStat("attack", 3, 200)]
    public partial BigInteger Attack { get; set; }

    /// <summary>Base HP, its level (<c>Hplevel</c>) and the price of its next level (<c>Hpcost</c>).</summary>
    [SavedStat("Hp", 100, 200)]
    public partial BigInteger Hp { get; set; }

    /// <summary>
    /// Critical-hit chance in percent, its level (<c>Cripercentlevel</c>) and the price of its next level (<c>Cripercentcost</c>).
    /// It climbs a tenth from 1 until it reaches 100, which the last level passes by a hair (100.099).
    /// </summary>
    [SavedStat("Cripercent", 1.0f, 200, Min = 1, Max = 100.1, StopsAtMax = true)]
    public partial float Cripercent { get; set; }

    /// <summary>Critical damage in percent, its level (<c>Cridamagelevel</c>) and the price of its next level (<c>Cridamagecost</c>).</summary>
    [SavedStat("Cridamage", 100, 200)]
    public partial BigInteger Cridamage { get; set; }

    /// <summary>Attack bonus while the wing is on, its level (<c>Spicylevel</c>) and the price of its next level (<c>Spicycost</c>).</summary>
    [SavedStat("Spicy", 10, 200)]
    public partial BigInteger Spicy { get; set; }

    // ---- Second-page stats, bought with second gems ----

    /// <summary>Attack bonus in percent, its level (<c>Attackdamagepercentlevel</c>) and the price of its next level (<c>Attackdamagepercentcost</c>).</summary>
    [SavedStat("Attackdamagepercent", 0, 500)]
    public partial BigInteger Attackdamagepercent { get; set; }

    /// <summary>
    /// Attack speed, its level (<c>Attackspeedlevel</c>) and the price of its next level (<c>Attackspeedcost</c>).
    /// It climbs a thousandth a level from 1; every shot and hit of the fight comes that much more often, so it
    /// stops at 10 (9,000 levels, about 90 million second gems), where the dearest frames of the fight cost what
    /// they cost at 1 (docs/performance.md).
    /// </summary>
    [SavedStat("Attackspeed", 1.0f, 1000, Min = 1, Max = 10, StopsAtMax = true)]
    public partial float Attackspeed { get; set; }

    /// <summary>
    /// Extra-attack chance in percent, its level (<c>Addattackpercentlevel</c>) and the price of its next level (<c>Addattackpercentcost</c>).
    /// It climbs a tenth a level from 1 and every hit has its extra attack from 100 on; it stops at 10,000, some
    /// 25 billion second gems away.
    /// </summary>
    [SavedStat("Addattackpercent", 1.0f, 1000, Min = 1, Max = 10_000, StopsAtMax = true)]
    public partial float Addattackpercent { get; set; }

    /// <summary>Extra-attack damage bonus, its level (<c>Addattackdamagelevel</c>) and the price of its next level (<c>Addattackdamagecost</c>).</summary>
    [SavedStat("Addattackdamage", 0, 1000)]
    public partial BigInteger Addattackdamage { get; set; }

    // ---- Skills: damage value and upgrade level of skill i, 1 to 9 ----

    /// <summary>Damage factor of skill 1 to 9: <c>Skill1damage</c> … <c>Skill9damage</c>.</summary>
    [SavedSeries("Skill#damage", 1, 9, 2, 3, 4, 5, 6, 7, 8, 9, 10)]
    public static partial SavedSeries<BigInteger> Skilldamage { get; }

    /// <summary>Upgrade level of skill 1 to 9: <c>Skilllevel1damage</c> … <c>Skilllevel9damage</c>.</summary>
    [SavedSeries("Skilllevel#damage", 1, 9, 1, Min = 1)]
    public static partial SavedSeries<BigInteger> Skilllevel { get; }

    // ---- Rank and records ----

    /// <summary>Promotion rank, 0 to 6.</summary>
    [Saved("Upup", 0, Min = 0, Max = 6)]
    public partial int Upup { get; set; }

    /// <summary>HP bonus of the current rank.</summary>
    [Saved("Uphp", 0)]
    public partial BigInteger Uphp { get; set; }

    /// <summary>Highest single damage dealt so far.</summary>
    [Saved("Maxdamage", 0, Min = 0)]
    public partial BigInteger Maxdamage { get; set; }

    // ---- Buffs and wing ----

    /// <summary>Attack multiplier: 2 while the attack buff runs, else 1.</summary>
    [Saved("Adsattack", 1, Min = 1, Max = 2)]
    public partial int Adsattack { get; set; }

    /// <summary>HP multiplier: 2 while the HP buff runs, else 1.</summary>
    [Saved("Adshp", 1, Min = 1, Max = 2)]
    public partial int Adshp { get; set; }

    /// <summary>Gold multiplier: 2 while the gold buff runs, else 1.</summary>
    [Saved("Adsgold", 1, Min = 1, Max = 2)]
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
    [Saved("Costumehat", 0, Min = 0, Max = 10)]
    public partial int Costumehat { get; set; }

    /// <summary>Hat worn, 0 for none.</summary>
    [Saved("Costumehatequip", 0, Min = 0, Max = 10)]
    public partial int Costumehatequip { get; set; }

    /// <summary>Tier whose equipped mark the equipment page shows.</summary>
    [Saved("Weaponequipnum", 1, Min = 1, Max = 32)]
    public partial int Weaponequipnum { get; set; }

    /// <summary>Tier whose equipped mark the equipment page shows.</summary>
    [Saved("Armorequipnum", 1, Min = 1, Max = 32)]
    public partial int Armorequipnum { get; set; }

    /// <summary>Tier whose equipped mark the equipment page shows.</summary>
    [Saved("Helmetequipnum", 1, Min = 1, Max = 32)]
    public partial int Helmetequipnum { get; set; }

    /// <summary>Tier whose equipped mark the equipment page shows.</summary>
    [Saved("Gloveequipnum", 1, Min = 1, Max = 32)]
    public partial int Gloveequipnum { get; set; }

    /// <summary>Tier whose equipped mark the equipment page shows.</summary>
    [Saved("Ringequipnum", 1, Min = 1, Max = 32)]
    public partial int Ringequipnum { get; set; }
}
