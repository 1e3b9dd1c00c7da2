using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>
/// Owned items per kind and tier, skill cards, the equipped tier and its bonus per kind, and the draw kind.
/// Every property reads the store and every write writes it at once; the object itself holds nothing,
/// so callers reach it through <see cref="Instance"/> at each use.
/// </summary>
public sealed partial class Dataweapon : Component
{
    [ThreadStatic] static Dataweapon? instance;

    /// <summary>The state object of the loaded scene, found or created; never null.</summary>
    public static Dataweapon Instance => StateObjects.Find(ref instance, nameof(Dataweapon));

    // ---- Owned weapons per tier 1 to 32 (a new game owns one of tier 1) ----

    [Saved("Weaponcount1", 1)]
    public partial int Weaponcount1 { get; set; }

    [Saved("Weaponcount2", 0)]
    public partial int Weaponcount2 { get; set; }

    [Saved("Weaponcount3", 0)]
    public partial int Weaponcount3 { get; set; }

    [Saved("Weaponcount4", 0)]
    public partial int Weaponcount4 { get; set; }

    [Saved("Weaponcount5", 0)]
    public partial int Weaponcount5 { get; set; }

    [Saved("Weaponcount6", 0)]
    public partial int Weaponcount6 { get; set; }

    [Saved("Weaponcount7", 0)]
    public partial int Weaponcount7 { get; set; }

    [Saved("Weaponcount8", 0)]
    public partial int Weaponcount8 { get; set; }

    [Saved("Weaponcount9", 0)]
    public partial int Weaponcount9 { get; set; }

    [Saved("Weaponcount10", 0)]
    public partial int Weaponcount10 { get; set; }

    [Saved("Weaponcount11", 0)]
    public partial int Weaponcount11 { get; set; }

    [Saved("Weaponcount12", 0)]
    public partial int Weaponcount12 { get; set; }

    [Saved("Weaponcount13", 0)]
    public partial int Weaponcount13 { get; set; }

    [Saved("Weaponcount14", 0)]
    public partial int Weaponcount14 { get; set; }

    [Saved("Weaponcount15", 0)]
    public partial int Weaponcount15 { get; set; }

    [Saved("Weaponcount16", 0)]
    public partial int Weaponcount16 { get; set; }

    [Saved("Weaponcount17", 0)]
    public partial int Weaponcount17 { get; set; }

    [Saved("Weaponcount18", 0)]
    public partial int Weaponcount18 { get; set; }

    [Saved("Weaponcount19", 0)]
    public partial int Weaponcount19 { get; set; }

    [Saved("Weaponcount20", 0)]
    public partial int Weaponcount20 { get; set; }

    [Saved("Weaponcount21", 0)]
    public partial int Weaponcount21 { get; set; }

    [Saved("Weaponcount22", 0)]
    public partial int Weaponcount22 { get; set; }

    [Saved("Weaponcount23", 0)]
    public partial int Weaponcount23 { get; set; }

    [Saved("Weaponcount24", 0)]
    public partial int Weaponcount24 { get; set; }

    [Saved("Weaponcount25", 0)]
    public partial int Weaponcount25 { get; set; }

    [Saved("Weaponcount26", 0)]
    public partial int Weaponcount26 { get; set; }

    [Saved("Weaponcount27", 0)]
    public partial int Weaponcount27 { get; set; }

    [Saved("Weaponcount28", 0)]
    public partial int Weaponcount28 { get; set; }

    [Saved("Weaponcount29", 0)]
    public partial int Weaponcount29 { get; set; }

    [Saved("Weaponcount30", 0)]
    public partial int Weaponcount30 { get; set; }

    [Saved("Weaponcount31", 0)]
    public partial int Weaponcount31 { get; set; }

    [Saved("Weaponcount32", 0)]
    public partial int Weaponcount32 { get; set; }

    // ---- Owned armor per tier 1 to 32 (a new game owns one of tier 1) ----

    [Saved("Armorcount1", 1)]
    public partial int Armorcount1 { get; set; }

    [Saved("Armorcount2", 0)]
    public partial int Armorcount2 { get; set; }

    [Saved("Armorcount3", 0)]
    public partial int Armorcount3 { get; set; }

    [Saved("Armorcount4", 0)]
    public partial int Armorcount4 { get; set; }

    [Saved("Armorcount5", 0)]
    public partial int Armorcount5 { get; set; }

    [Saved("Armorcount6", 0)]
    public partial int Armorcount6 { get; set; }

    [Saved("Armorcount7", 0)]
    public partial int Armorcount7 { get; set; }

    [Saved("Armorcount8", 0)]
    public partial int Armorcount8 { get; set; }

    [Saved("Armorcount9", 0)]
    public partial int Armorcount9 { get; set; }

    [Saved("Armorcount10", 0)]
    public partial int Armorcount10 { get; set; }

    [Saved("Armorcount11", 0)]
    public partial int Armorcount11 { get; set; }

    [Saved("Armorcount12", 0)]
    public partial int Armorcount12 { get; set; }

    [Saved("Armorcount13", 0)]
    public partial int Armorcount13 { get; set; }

    [Saved("Armorcount14", 0)]
    public partial int Armorcount14 { get; set; }

    [Saved("Armorcount15", 0)]
    public partial int Armorcount15 { get; set; }

    [Saved("Armorcount16", 0)]
    public partial int Armorcount16 { get; set; }

    [Saved("Armorcount17", 0)]
    public partial int Armorcount17 { get; set; }

    [Saved("Armorcount18", 0)]
    public partial int Armorcount18 { get; set; }

    [Saved("Armorcount19", 0)]
    public partial int Armorcount19 { get; set; }

    [Saved("Armorcount20", 0)]
    public partial int Armorcount20 { get; set; }

    [Saved("Armorcount21", 0)]
    public partial int Armorcount21 { get; set; }

    [Saved("Armorcount22", 0)]
    public partial int Armorcount22 { get; set; }

    [Saved("Armorcount23", 0)]
    public partial int Armorcount23 { get; set; }

    [Saved("Armorcount24", 0)]
    public partial int Armorcount24 { get; set; }

    [Saved("Armorcount25", 0)]
    public partial int Armorcount25 { get; set; }

    [Saved("Armorcount26", 0)]
    public partial int Armorcount26 { get; set; }

    [Saved("Armorcount27", 0)]
    public partial int Armorcount27 { get; set; }

    [Saved("Armorcount28", 0)]
    public partial int Armorcount28 { get; set; }

    [Saved("Armorcount29", 0)]
    public partial int Armorcount29 { get; set; }

    [Saved("Armorcount30", 0)]
    public partial int Armorcount30 { get; set; }

    [Saved("Armorcount31", 0)]
    public partial int Armorcount31 { get; set; }

    [Saved("Armorcount32", 0)]
    public partial int Armorcount32 { get; set; }

    // ---- Owned helmets per tier 1 to 32 (a new game owns one of tier 1) ----

    [Saved("Helmetcount1", 1)]
    public partial int Helmetcount1 { get; set; }

    [Saved("Helmetcount2", 0)]
    public partial int Helmetcount2 { get; set; }

    [Saved("Helmetcount3", 0)]
    public partial int Helmetcount3 { get; set; }

    [Saved("Helmetcount4", 0)]
    public partial int Helmetcount4 { get; set; }

    [Saved("Helmetcount5", 0)]
    public partial int Helmetcount5 { get; set; }

    [Saved("Helmetcount6", 0)]
    public partial int Helmetcount6 { get; set; }

    [Saved("Helmetcount7", 0)]
    public partial int Helmetcount7 { get; set; }

    [Saved("Helmetcount8", 0)]
    public partial int Helmetcount8 { get; set; }

    [Saved("Helmetcount9", 0)]
    public partial int Helmetcount9 { get; set; }

    [Saved("Helmetcount10", 0)]
    public partial int Helmetcount10 { get; set; }

    [Saved("Helmetcount11", 0)]
    public partial int Helmetcount11 { get; set; }

    [Saved("Helmetcount12", 0)]
    public partial int Helmetcount12 { get; set; }

    [Saved("Helmetcount13", 0)]
    public partial int Helmetcount13 { get; set; }

    [Saved("Helmetcount14", 0)]
    public partial int Helmetcount14 { get; set; }

    [Saved("Helmetcount15", 0)]
    public partial int Helmetcount15 { get; set; }

    [Saved("Helmetcount16", 0)]
    public partial int Helmetcount16 { get; set; }

    [Saved("Helmetcount17", 0)]
    public partial int Helmetcount17 { get; set; }

    [Saved("Helmetcount18", 0)]
    public partial int Helmetcount18 { get; set; }

    [Saved("Helmetcount19", 0)]
    public partial int Helmetcount19 { get; set; }

    [Saved("Helmetcount20", 0)]
    public partial int Helmetcount20 { get; set; }

    [Saved("Helmetcount21", 0)]
    public partial int Helmetcount21 { get; set; }

    [Saved("Helmetcount22", 0)]
    public partial int Helmetcount22 { get; set; }

    [Saved("Helmetcount23", 0)]
    public partial int Helmetcount23 { get; set; }

    [Saved("Helmetcount24", 0)]
    public partial int Helmetcount24 { get; set; }

    [Saved("Helmetcount25", 0)]
    public partial int Helmetcount25 { get; set; }

    [Saved("Helmetcount26", 0)]
    public partial int Helmetcount26 { get; set; }

    [Saved("Helmetcount27", 0)]
    public partial int Helmetcount27 { get; set; }

    [Saved("Helmetcount28", 0)]
    public partial int Helmetcount28 { get; set; }

    [Saved("Helmetcount29", 0)]
    public partial int Helmetcount29 { get; set; }

    [Saved("Helmetcount30", 0)]
    public partial int Helmetcount30 { get; set; }

    [Saved("Helmetcount31", 0)]
    public partial int Helmetcount31 { get; set; }

    [Saved("Helmetcount32", 0)]
    public partial int Helmetcount32 { get; set; }

    // ---- Owned gloves per tier 1 to 32 (a new game owns one of tier 1) ----

    [Saved("Glovecount1", 1)]
    public partial int Glovecount1 { get; set; }

    [Saved("Glovecount2", 0)]
    public partial int Glovecount2 { get; set; }

    [Saved("Glovecount3", 0)]
    public partial int Glovecount3 { get; set; }

    [Saved("Glovecount4", 0)]
    public partial int Glovecount4 { get; set; }

    [Saved("Glovecount5", 0)]
    public partial int Glovecount5 { get; set; }

    [Saved("Glovecount6", 0)]
    public partial int Glovecount6 { get; set; }

    [Saved("Glovecount7", 0)]
    public partial int Glovecount7 { get; set; }

    [Saved("Glovecount8", 0)]
    public partial int Glovecount8 { get; set; }

    [Saved("Glovecount9", 0)]
    public partial int Glovecount9 { get; set; }

    [Saved("Glovecount10", 0)]
    public partial int Glovecount10 { get; set; }

    [Saved("Glovecount11", 0)]
    public partial int Glovecount11 { get; set; }

    [Saved("Glovecount12", 0)]
    public partial int Glovecount12 { get; set; }

    [Saved("Glovecount13", 0)]
    public partial int Glovecount13 { get; set; }

    [Saved("Glovecount14", 0)]
    public partial int Glovecount14 { get; set; }

    [Saved("Glovecount15", 0)]
    public partial int Glovecount15 { get; set; }

    [Saved("Glovecount16", 0)]
    public partial int Glovecount16 { get; set; }

    [Saved("Glovecount17", 0)]
    public partial int Glovecount17 { get; set; }

    [Saved("Glovecount18", 0)]
    public partial int Glovecount18 { get; set; }

    [Saved("Glovecount19", 0)]
    public partial int Glovecount19 { get; set; }

    [Saved("Glovecount20", 0)]
    public partial int Glovecount20 { get; set; }

    [Saved("Glovecount21", 0)]
    public partial int Glovecount21 { get; set; }

    [Saved("Glovecount22", 0)]
    public partial int Glovecount22 { get; set; }

    [Saved("Glovecount23", 0)]
    public partial int Glovecount23 { get; set; }

    [Saved("Glovecount24", 0)]
    public partial int Glovecount24 { get; set; }

    [Saved("Glovecount25", 0)]
    public partial int Glovecount25 { get; set; }

    [Saved("Glovecount26", 0)]
    public partial int Glovecount26 { get; set; }

    [Saved("Glovecount27", 0)]
    public partial int Glovecount27 { get; set; }

    [Saved("Glovecount28", 0)]
    public partial int Glovecount28 { get; set; }

    [Saved("Glovecount29", 0)]
    public partial int Glovecount29 { get; set; }

    [Saved("Glovecount30", 0)]
    public partial int Glovecount30 { get; set; }

    [Saved("Glovecount31", 0)]
    public partial int Glovecount31 { get; set; }

    [Saved("Glovecount32", 0)]
    public partial int Glovecount32 { get; set; }

    // ---- Owned shoes per tier 1 to 32 (a new game owns one of tier 1) ----

    [Saved("Shosecount1", 1)]
    public partial int Shosecount1 { get; set; }

    [Saved("Shosecount2", 0)]
    public partial int Shosecount2 { get; set; }

    [Saved("Shosecount3", 0)]
    public partial int Shosecount3 { get; set; }

    [Saved("Shosecount4", 0)]
    public partial int Shosecount4 { get; set; }

    [Saved("Shosecount5", 0)]
    public partial int Shosecount5 { get; set; }

    [Saved("Shosecount6", 0)]
    public partial int Shosecount6 { get; set; }

    [Saved("Shosecount7", 0)]
    public partial int Shosecount7 { get; set; }

    [Saved("Shosecount8", 0)]
    public partial int Shosecount8 { get; set; }

    [Saved("Shosecount9", 0)]
    public partial int Shosecount9 { get; set; }

    [Saved("Shosecount10", 0)]
    public partial int Shosecount10 { get; set; }

    [Saved("Shosecount11", 0)]
    public partial int Shosecount11 { get; set; }

    [Saved("Shosecount12", 0)]
    public partial int Shosecount12 { get; set; }

    [Saved("Shosecount13", 0)]
    public partial int Shosecount13 { get; set; }

    [Saved("Shosecount14", 0)]
    public partial int Shosecount14 { get; set; }

    [Saved("Shosecount15", 0)]
    public partial int Shosecount15 { get; set; }

    [Saved("Shosecount16", 0)]
    public partial int Shosecount16 { get; set; }

    [Saved("Shosecount17", 0)]
    public partial int Shosecount17 { get; set; }

    [Saved("Shosecount18", 0)]
    public partial int Shosecount18 { get; set; }

    [Saved("Shosecount19", 0)]
    public partial int Shosecount19 { get; set; }

    [Saved("Shosecount20", 0)]
    public partial int Shosecount20 { get; set; }

    [Saved("Shosecount21", 0)]
    public partial int Shosecount21 { get; set; }

    [Saved("Shosecount22", 0)]
    public partial int Shosecount22 { get; set; }

    [Saved("Shosecount23", 0)]
    public partial int Shosecount23 { get; set; }

    [Saved("Shosecount24", 0)]
    public partial int Shosecount24 { get; set; }

    [Saved("Shosecount25", 0)]
    public partial int Shosecount25 { get; set; }

    [Saved("Shosecount26", 0)]
    public partial int Shosecount26 { get; set; }

    [Saved("Shosecount27", 0)]
    public partial int Shosecount27 { get; set; }

    [Saved("Shosecount28", 0)]
    public partial int Shosecount28 { get; set; }

    [Saved("Shosecount29", 0)]
    public partial int Shosecount29 { get; set; }

    [Saved("Shosecount30", 0)]
    public partial int Shosecount30 { get; set; }

    [Saved("Shosecount31", 0)]
    public partial int Shosecount31 { get; set; }

    [Saved("Shosecount32", 0)]
    public partial int Shosecount32 { get; set; }

    // ---- Owned rings per tier 1 to 32 (a new game owns one of tier 1) ----

    [Saved("Ringcount1", 1)]
    public partial int Ringcount1 { get; set; }

    [Saved("Ringcount2", 0)]
    public partial int Ringcount2 { get; set; }

    [Saved("Ringcount3", 0)]
    public partial int Ringcount3 { get; set; }

    [Saved("Ringcount4", 0)]
    public partial int Ringcount4 { get; set; }

    [Saved("Ringcount5", 0)]
    public partial int Ringcount5 { get; set; }

    [Saved("Ringcount6", 0)]
    public partial int Ringcount6 { get; set; }

    [Saved("Ringcount7", 0)]
    public partial int Ringcount7 { get; set; }

    [Saved("Ringcount8", 0)]
    public partial int Ringcount8 { get; set; }

    [Saved("Ringcount9", 0)]
    public partial int Ringcount9 { get; set; }

    [Saved("Ringcount10", 0)]
    public partial int Ringcount10 { get; set; }

    [Saved("Ringcount11", 0)]
    public partial int Ringcount11 { get; set; }

    [Saved("Ringcount12", 0)]
    public partial int Ringcount12 { get; set; }

    [Saved("Ringcount13", 0)]
    public partial int Ringcount13 { get; set; }

    [Saved("Ringcount14", 0)]
    public partial int Ringcount14 { get; set; }

    [Saved("Ringcount15", 0)]
    public partial int Ringcount15 { get; set; }

    [Saved("Ringcount16", 0)]
    public partial int Ringcount16 { get; set; }

    [Saved("Ringcount17", 0)]
    public partial int Ringcount17 { get; set; }

    [Saved("Ringcount18", 0)]
    public partial int Ringcount18 { get; set; }

    [Saved("Ringcount19", 0)]
    public partial int Ringcount19 { get; set; }

    [Saved("Ringcount20", 0)]
    public partial int Ringcount20 { get; set; }

    [Saved("Ringcount21", 0)]
    public partial int Ringcount21 { get; set; }

    [Saved("Ringcount22", 0)]
    public partial int Ringcount22 { get; set; }

    [Saved("Ringcount23", 0)]
    public partial int Ringcount23 { get; set; }

    [Saved("Ringcount24", 0)]
    public partial int Ringcount24 { get; set; }

    [Saved("Ringcount25", 0)]
    public partial int Ringcount25 { get; set; }

    [Saved("Ringcount26", 0)]
    public partial int Ringcount26 { get; set; }

    [Saved("Ringcount27", 0)]
    public partial int Ringcount27 { get; set; }

    [Saved("Ringcount28", 0)]
    public partial int Ringcount28 { get; set; }

    [Saved("Ringcount29", 0)]
    public partial int Ringcount29 { get; set; }

    [Saved("Ringcount30", 0)]
    public partial int Ringcount30 { get; set; }

    [Saved("Ringcount31", 0)]
    public partial int Ringcount31 { get; set; }

    [Saved("Ringcount32", 0)]
    public partial int Ringcount32 { get; set; }

    // ---- Skill cards of skill i, 1 to 9 ----

    [Saved("Skillcount1", 0)]
    public partial int Skillcount1 { get; set; }

    [Saved("Skillcount2", 0)]
    public partial int Skillcount2 { get; set; }

    [Saved("Skillcount3", 0)]
    public partial int Skillcount3 { get; set; }

    [Saved("Skillcount4", 0)]
    public partial int Skillcount4 { get; set; }

    [Saved("Skillcount5", 0)]
    public partial int Skillcount5 { get; set; }

    [Saved("Skillcount6", 0)]
    public partial int Skillcount6 { get; set; }

    [Saved("Skillcount7", 0)]
    public partial int Skillcount7 { get; set; }

    [Saved("Skillcount8", 0)]
    public partial int Skillcount8 { get; set; }

    [Saved("Skillcount9", 0)]
    public partial int Skillcount9 { get; set; }

    // ---- Equipped tier and its bonus value per item kind (shoes have none) ----

    /// <summary>Equipped weapon tier.</summary>
    [Saved("Weaponnumber", 1)]
    public partial int Weaponnumber { get; set; }

    /// <summary>Attack bonus of the equipped weapon.</summary>
    [Saved("Weaponattack", 0)]
    public partial BigInteger Weaponattack { get; set; }

    /// <summary>Equipped armor tier.</summary>
    [Saved("Armorhpnumber", 1)]
    public partial int Armorhpnumber { get; set; }

    /// <summary>HP bonus of the equipped armor.</summary>
    [Saved("Armorhpvalue", 0)]
    public partial BigInteger Armorhpvalue { get; set; }

    /// <summary>Equipped helmet tier.</summary>
    [Saved("helmetnumber", 1)]
    public partial int helmetnumber { get; set; }

    /// <summary>Critical-damage bonus of the equipped helmet.</summary>
    [Saved("helmetvalue", 0)]
    public partial BigInteger helmetvalue { get; set; }

    /// <summary>Equipped glove tier.</summary>
    [Saved("Glovenumber", 1)]
    public partial int Glovenumber { get; set; }

    /// <summary>Attack-speed bonus of the equipped gloves.</summary>
    [Saved("Glovevalue", 0.0f)]
    public partial float Glovevalue { get; set; }

    /// <summary>Equipped ring tier.</summary>
    [Saved("Ringnumber", 1)]
    public partial int Ringnumber { get; set; }

    /// <summary>Seconds taken off the auto-skill interval by the equipped ring.</summary>
    [Saved("Ringvalue", 0.0f)]
    public partial float Ringvalue { get; set; }

    // ---- Draw kind ----

    /// <summary>Draw kind: 1 weapon, 2 armor, 3 helmet, 4 glove, 5 shoes, 6 ring, 99 skill.</summary>
    [Saved("Ranwhich", 1)]
    public partial int Ranwhich { get; set; }

    /// <summary>The owned cards of skill <paramref name="skill"/> (1 to 9): <c>Skillcount1</c> … <c>Skillcount9</c>.</summary>
    public int Skillcount(int skill) => skill switch
    {
        1 => Skillcount1,
        2 => Skillcount2,
        3 => Skillcount3,
        4 => Skillcount4,
        5 => Skillcount5,
        6 => Skillcount6,
        7 => Skillcount7,
        8 => Skillcount8,
        9 => Skillcount9,
        _ => throw new ArgumentOutOfRangeException(nameof(skill), skill, "Skills are numbered 1 to 9."),
    };

    /// <summary>Writes the owned cards of skill <paramref name="skill"/> (1 to 9).</summary>
    public void SetSkillcount(int skill, int cards)
    {
        switch (skill)
        {
            case 1: Skillcount1 = cards; break;
            case 2: Skillcount2 = cards; break;
            case 3: Skillcount3 = cards; break;
            case 4: Skillcount4 = cards; break;
            case 5: Skillcount5 = cards; break;
            case 6: Skillcount6 = cards; break;
            case 7: Skillcount7 = cards; break;
            case 8: Skillcount8 = cards; break;
            case 9: Skillcount9 = cards; break;
            default: throw new ArgumentOutOfRangeException(nameof(skill), skill, "Skills are numbered 1 to 9.");
        }
    }
}
