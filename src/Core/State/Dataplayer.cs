using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>
/// The player's stats with their levels and prices, skill values and levels, rank, buff multipliers and
/// timers, hats and the equipped markers.
/// Every property reads the store and every write writes it at once; the object itself holds nothing,
/// so callers reach it through <see cref="Instance"/> at each use.
/// </summary>
public sealed class Dataplayer : Component
{
    [ThreadStatic] static Dataplayer? instance;

    /// <summary>The state object of the loaded scene, found or created; never null.</summary>
    public static Dataplayer Instance => StateObjects.Find(ref instance, nameof(Dataplayer));

    // ---- First-page stats, bought with gold ----

    /// <summary>Base attack.</summary>
    public BigInteger Attack
    {
        get => SavedValues.GetBig("attack", 3);
        set => SavedValues.SetBig("attack", value);
    }

    /// <summary>Level of base attack.</summary>
    public BigInteger Attacklevel
    {
        get => SavedValues.GetBig("Attacklevel", 1);
        set => SavedValues.SetBig("Attacklevel", value);
    }

    /// <summary>Gold price of the next level of base attack.</summary>
    public BigInteger Attackcost
    {
        get => SavedValues.GetBig("Attackcost", 200);
        set => SavedValues.SetBig("Attackcost", value);
    }

    /// <summary>Base HP.</summary>
    public BigInteger Hp
    {
        get => SavedValues.GetBig("Hp", 100);
        set => SavedValues.SetBig("Hp", value);
    }

    /// <summary>Level of base HP.</summary>
    public BigInteger Hplevel
    {
        get => SavedValues.GetBig("Hplevel", 1);
        set => SavedValues.SetBig("Hplevel", value);
    }

    /// <summary>Gold price of the next level of base HP.</summary>
    public BigInteger Hpcost
    {
        get => SavedValues.GetBig("Hpcost", 200);
        set => SavedValues.SetBig("Hpcost", value);
    }

    /// <summary>Critical-hit chance in percent.</summary>
    public float Cripercent
    {
        get => SavedValues.GetFloat("Cripercent", 1.0f);
        set => SavedValues.SetFloat("Cripercent", value);
    }

    /// <summary>Level of critical-hit chance in percent.</summary>
    public BigInteger Cripercentlevel
    {
        get => SavedValues.GetBig("Cripercentlevel", 1);
        set => SavedValues.SetBig("Cripercentlevel", value);
    }

    /// <summary>Gold price of the next level of critical-hit chance in percent.</summary>
    public BigInteger Cripercentcost
    {
        get => SavedValues.GetBig("Cripercentcost", 200);
        set => SavedValues.SetBig("Cripercentcost", value);
    }

    /// <summary>Critical damage in percent.</summary>
    public BigInteger Cridamage
    {
        get => SavedValues.GetBig("Cridamage", 100);
        set => SavedValues.SetBig("Cridamage", value);
    }

    /// <summary>Level of critical damage in percent.</summary>
    public BigInteger Cridamagelevel
    {
        get => SavedValues.GetBig("Cridamagelevel", 1);
        set => SavedValues.SetBig("Cridamagelevel", value);
    }

    /// <summary>Gold price of the next level of critical damage in percent.</summary>
    public BigInteger Cridamagecost
    {
        get => SavedValues.GetBig("Cridamagecost", 200);
        set => SavedValues.SetBig("Cridamagecost", value);
    }

    /// <summary>Attack bonus while the wing is on.</summary>
    public BigInteger Spicy
    {
        get => SavedValues.GetBig("Spicy", 10);
        set => SavedValues.SetBig("Spicy", value);
    }

    /// <summary>Level of attack bonus while the wing is on.</summary>
    public BigInteger Spicylevel
    {
        get => SavedValues.GetBig("Spicylevel", 1);
        set => SavedValues.SetBig("Spicylevel", value);
    }

    /// <summary>Gold price of the next level of attack bonus while the wing is on.</summary>
    public BigInteger Spicycost
    {
        get => SavedValues.GetBig("Spicycost", 200);
        set => SavedValues.SetBig("Spicycost", value);
    }

    // ---- Second-page stats, bought with second gems ----

    /// <summary>Attack bonus in percent.</summary>
    public BigInteger Attackdamagepercent
    {
        get => SavedValues.GetBig("Attackdamagepercent", 0);
        set => SavedValues.SetBig("Attackdamagepercent", value);
    }

    /// <summary>Level of attack bonus in percent.</summary>
    public BigInteger Attackdamagepercentlevel
    {
        get => SavedValues.GetBig("Attackdamagepercentlevel", 1);
        set => SavedValues.SetBig("Attackdamagepercentlevel", value);
    }

    /// <summary>Second-gem price of the next level of attack bonus in percent.</summary>
    public BigInteger Attackdamagepercentcost
    {
        get => SavedValues.GetBig("Attackdamagepercentcost", 500);
        set => SavedValues.SetBig("Attackdamagepercentcost", value);
    }

    /// <summary>Attack speed.</summary>
    public float Attackspeed
    {
        get => SavedValues.GetFloat("Attackspeed", 1.0f);
        set => SavedValues.SetFloat("Attackspeed", value);
    }

    /// <summary>Level of attack speed.</summary>
    public BigInteger Attackspeedlevel
    {
        get => SavedValues.GetBig("Attackspeedlevel", 1);
        set => SavedValues.SetBig("Attackspeedlevel", value);
    }

    /// <summary>Second-gem price of the next level of attack speed.</summary>
    public BigInteger Attackspeedcost
    {
        get => SavedValues.GetBig("Attackspeedcost", 1000);
        set => SavedValues.SetBig("Attackspeedcost", value);
    }

    /// <summary>Extra-attack chance in percent.</summary>
    public float Addattackpercent
    {
        get => SavedValues.GetFloat("Addattackpercent", 1.0f);
        set => SavedValues.SetFloat("Addattackpercent", value);
    }

    /// <summary>Level of extra-attack chance in percent.</summary>
    public BigInteger Addattackpercentlevel
    {
        get => SavedValues.GetBig("Addattackpercentlevel", 1);
        set => SavedValues.SetBig("Addattackpercentlevel", value);
    }

    /// <summary>Second-gem price of the next level of extra-attack chance in percent.</summary>
    public BigInteger Addattackpercentcost
    {
        get => SavedValues.GetBig("Addattackpercentcost", 1000);
        set => SavedValues.SetBig("Addattackpercentcost", value);
    }

    /// <summary>Extra-attack damage bonus.</summary>
    public BigInteger Addattackdamage
    {
        get => SavedValues.GetBig("Addattackdamage", 0);
        set => SavedValues.SetBig("Addattackdamage", value);
    }

    /// <summary>Level of extra-attack damage bonus.</summary>
    public BigInteger Addattackdamagelevel
    {
        get => SavedValues.GetBig("Addattackdamagelevel", 1);
        set => SavedValues.SetBig("Addattackdamagelevel", value);
    }

    /// <summary>Second-gem price of the next level of extra-attack damage bonus.</summary>
    public BigInteger Addattackdamagecost
    {
        get => SavedValues.GetBig("Addattackdamagecost", 1000);
        set => SavedValues.SetBig("Addattackdamagecost", value);
    }

    // ---- Skills: damage value and upgrade level of skill i, 1 to 9 ----

    public BigInteger Skill1damage
    {
        get => SavedValues.GetBig("Skill1damage", 2);
        set => SavedValues.SetBig("Skill1damage", value);
    }

    public BigInteger Skill2damage
    {
        get => SavedValues.GetBig("Skill2damage", 3);
        set => SavedValues.SetBig("Skill2damage", value);
    }

    public BigInteger Skill3damage
    {
        get => SavedValues.GetBig("Skill3damage", 4);
        set => SavedValues.SetBig("Skill3damage", value);
    }

    public BigInteger Skill4damage
    {
        get => SavedValues.GetBig("Skill4damage", 5);
        set => SavedValues.SetBig("Skill4damage", value);
    }

    public BigInteger Skill5damage
    {
        get => SavedValues.GetBig("Skill5damage", 6);
        set => SavedValues.SetBig("Skill5damage", value);
    }

    public BigInteger Skill6damage
    {
        get => SavedValues.GetBig("Skill6damage", 7);
        set => SavedValues.SetBig("Skill6damage", value);
    }

    public BigInteger Skill7damage
    {
        get => SavedValues.GetBig("Skill7damage", 8);
        set => SavedValues.SetBig("Skill7damage", value);
    }

    public BigInteger Skill8damage
    {
        get => SavedValues.GetBig("Skill8damage", 9);
        set => SavedValues.SetBig("Skill8damage", value);
    }

    public BigInteger Skill9damage
    {
        get => SavedValues.GetBig("Skill9damage", 10);
        set => SavedValues.SetBig("Skill9damage", value);
    }

    public BigInteger Skilllevel1damage
    {
        get => SavedValues.GetBig("Skilllevel1damage", 1);
        set => SavedValues.SetBig("Skilllevel1damage", value);
    }

    public BigInteger Skilllevel2damage
    {
        get => SavedValues.GetBig("Skilllevel2damage", 1);
        set => SavedValues.SetBig("Skilllevel2damage", value);
    }

    public BigInteger Skilllevel3damage
    {
        get => SavedValues.GetBig("Skilllevel3damage", 1);
        set => SavedValues.SetBig("Skilllevel3damage", value);
    }

    public BigInteger Skilllevel4damage
    {
        get => SavedValues.GetBig("Skilllevel4damage", 1);
        set => SavedValues.SetBig("Skilllevel4damage", value);
    }

    public BigInteger Skilllevel5damage
    {
        get => SavedValues.GetBig("Skilllevel5damage", 1);
        set => SavedValues.SetBig("Skilllevel5damage", value);
    }

    public BigInteger Skilllevel6damage
    {
        get => SavedValues.GetBig("Skilllevel6damage", 1);
        set => SavedValues.SetBig("Skilllevel6damage", value);
    }

    public BigInteger Skilllevel7damage
    {
        get => SavedValues.GetBig("Skilllevel7damage", 1);
        set => SavedValues.SetBig("Skilllevel7damage", value);
    }

    public BigInteger Skilllevel8damage
    {
        get => SavedValues.GetBig("Skilllevel8damage", 1);
        set => SavedValues.SetBig("Skilllevel8damage", value);
    }

    public BigInteger Skilllevel9damage
    {
        get => SavedValues.GetBig("Skilllevel9damage", 1);
        set => SavedValues.SetBig("Skilllevel9damage", value);
    }

    // ---- Rank and records ----

    /// <summary>Promotion rank, 0 to 6.</summary>
    public int Upup
    {
        get => SavedValues.GetInt("Upup", 0);
        set => SavedValues.SetInt("Upup", value);
    }

    /// <summary>HP bonus of the current rank.</summary>
    public BigInteger Uphp
    {
        get => SavedValues.GetBig("Uphp", 0);
        set => SavedValues.SetBig("Uphp", value);
    }

    /// <summary>Highest single damage dealt so far.</summary>
    public BigInteger Maxdamage
    {
        get => SavedValues.GetBig("Maxdamage", 0);
        set => SavedValues.SetBig("Maxdamage", value);
    }

    // ---- Buffs and wing ----

    /// <summary>Attack multiplier: 2 while the attack buff runs, else 1.</summary>
    public int Adsattack
    {
        get => SavedValues.GetInt("Adsattack", 1);
        set => SavedValues.SetInt("Adsattack", value);
    }

    /// <summary>HP multiplier: 2 while the HP buff runs, else 1.</summary>
    public int Adshp
    {
        get => SavedValues.GetInt("Adshp", 1);
        set => SavedValues.SetInt("Adshp", value);
    }

    /// <summary>Gold multiplier: 2 while the gold buff runs, else 1.</summary>
    public int Adsgold
    {
        get => SavedValues.GetInt("Adsgold", 1);
        set => SavedValues.SetInt("Adsgold", value);
    }

    /// <summary>Seconds left of the attack buff.</summary>
    public int Adsattacktimer
    {
        get => SavedValues.GetInt("Adsattacktimer", 0);
        set => SavedValues.SetInt("Adsattacktimer", value);
    }

    /// <summary>Seconds left of the HP buff.</summary>
    public int Adshptimer
    {
        get => SavedValues.GetInt("Adshptimer", 0);
        set => SavedValues.SetInt("Adshptimer", value);
    }

    /// <summary>Seconds left of the gold buff.</summary>
    public int Adsgoldtimer
    {
        get => SavedValues.GetInt("Adsgoldtimer", 0);
        set => SavedValues.SetInt("Adsgoldtimer", value);
    }

    /// <summary>1 while the wing is on.</summary>
    public int Spicyon
    {
        get => SavedValues.GetInt("Spicyon", 0);
        set => SavedValues.SetInt("Spicyon", value);
    }

    /// <summary>Seconds of wing time left.</summary>
    public int Spicytimer
    {
        get => SavedValues.GetInt("Spicytimer", 0);
        set => SavedValues.SetInt("Spicytimer", value);
    }

    /// <summary>Seconds of wing time given by each wing trigger; nothing writes it.</summary>
    public int Spicytimesave
    {
        get => SavedValues.GetInt("Spicytimesave", 10);
        set => SavedValues.SetInt("Spicytimesave", value);
    }

    // ---- Hats and equipped markers ----

    /// <summary>Number of hats owned: hats 1 to this number.</summary>
    public int Costumehat
    {
        get => SavedValues.GetInt("Costumehat", 0);
        set => SavedValues.SetInt("Costumehat", value);
    }

    /// <summary>Hat worn, 0 for none.</summary>
    public int Costumehatequip
    {
        get => SavedValues.GetInt("Costumehatequip", 0);
        set => SavedValues.SetInt("Costumehatequip", value);
    }

    /// <summary>Tier whose equipped mark the equipment page shows.</summary>
    public int Weaponequipnum
    {
        get => SavedValues.GetInt("Weaponequipnum", 1);
        set => SavedValues.SetInt("Weaponequipnum", value);
    }

    /// <summary>Tier whose equipped mark the equipment page shows.</summary>
    public int Armorequipnum
    {
        get => SavedValues.GetInt("Armorequipnum", 1);
        set => SavedValues.SetInt("Armorequipnum", value);
    }

    /// <summary>Tier whose equipped mark the equipment page shows.</summary>
    public int Helmetequipnum
    {
        get => SavedValues.GetInt("Helmetequipnum", 1);
        set => SavedValues.SetInt("Helmetequipnum", value);
    }

    /// <summary>Tier whose equipped mark the equipment page shows.</summary>
    public int Gloveequipnum
    {
        get => SavedValues.GetInt("Gloveequipnum", 1);
        set => SavedValues.SetInt("Gloveequipnum", value);
    }

    /// <summary>Tier whose equipped mark the equipment page shows.</summary>
    public int Ringequipnum
    {
        get => SavedValues.GetInt("Ringequipnum", 1);
        set => SavedValues.SetInt("Ringequipnum", value);
    }
}
