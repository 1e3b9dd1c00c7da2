using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>
/// Owned items per kind and tier, skill cards, the equipped tier and its bonus per kind, and the draw kind.
/// Every property reads the store and every write writes it at once; the object itself holds nothing,
/// so callers reach it through <see cref="Instance"/> at each use. The numbered series are static: they
/// name keys, and read and write the running game's store just as the named properties do.
/// </summary>
public sealed partial class Dataweapon : Component
{
    [ThreadStatic] static Dataweapon? instance;

    /// <summary>The state object of the loaded scene, found or created; never null.</summary>
    public static Dataweapon Instance => StateObjects.Find(ref instance, nameof(Dataweapon));

    // ---- Owned items of every tier 1 to 32, one series a kind (a new game owns one of tier 1), and skill cards ----

    /// <summary>Owned weapons of tier 1 to 32: <c>Weaponcount1</c> … <c>Weaponcount32</c>.</summary>
    [SavedSeries("Weaponcount#", 1, 32, 1, 0, Min = 0, Max = SavedRange.MostCount, StopsAtMax = true)]
    public static partial SavedSeries<int> Weaponcount { get; }

    /// <summary>Owned armor of tier 1 to 32: <c>Armorcount1</c> … <c>Armorcount32</c>.</summary>
    [SavedSeries("Armorcount#", 1, 32, 1, 0, Min = 0, Max = SavedRange.MostCount, StopsAtMax = true)]
    public static partial SavedSeries<int> Armorcount { get; }

    /// <summary>Owned helmets of tier 1 to 32: <c>Helmetcount1</c> … <c>Helmetcount32</c>.</summary>
    [SavedSeries("Helmetcount#", 1, 32, 1, 0, Min = 0, Max = SavedRange.MostCount, StopsAtMax = true)]
    public static partial SavedSeries<int> Helmetcount { get; }

    /// <summary>Owned gloves of tier 1 to 32: <c>Glovecount1</c> … <c>Glovecount32</c>.</summary>
    [SavedSeries("Glovecount#", 1, 32, 1, 0, Min = 0, Max = SavedRange.MostCount, StopsAtMax = true)]
    public static partial SavedSeries<int> Glovecount { get; }

    /// <summary>Owned shoes of tier 1 to 32: <c>Shosecount1</c> … <c>Shosecount32</c>.</summary>
    [SavedSeries("Shosecount#", 1, 32, 1, 0, Min = 0, Max = SavedRange.MostCount, StopsAtMax = true)]
    public static partial SavedSeries<int> Shosecount { get; }

    /// <summary>Owned rings of tier 1 to 32: <c>Ringcount1</c> … <c>Ringcount32</c>.</summary>
    [SavedSeries("Ringcount#", 1, 32, 1, 0, Min = 0, Max = SavedRange.MostCount, StopsAtMax = true)]
    public static partial SavedSeries<int> Ringcount { get; }

    /// <summary>Owned cards of skill 1 to 9: <c>Skillcount1</c> … <c>Skillcount9</c>.</summary>
    [SavedSeries("Skillcount#", 1, 9, 0, Min = 0, Max = SavedRange.MostCount, StopsAtMax = true)]
    public static partial SavedSeries<int> Skillcount { get; }

    // ---- Equipped tier and its bonus value per item kind (shoes have none) ----

    /// <summary>Equipped weapon tier.</summary>
    [Saved("Weaponnumber", 1, Min = 1, Max = 32)]
    public partial int Weaponnumber { get; set; }

    /// <summary>Attack bonus of the equipped weapon.</summary>
    [Saved("Weaponattack", 0)]
    public partial BigInteger Weaponattack { get; set; }

    /// <summary>Equipped armor tier.</summary>
    [Saved("Armorhpnumber", 1, Min = 1, Max = 32)]
    public partial int Armorhpnumber { get; set; }

    /// <summary>HP bonus of the equipped armor.</summary>
    [Saved("Armorhpvalue", 0)]
    public partial BigInteger Armorhpvalue { get; set; }

    /// <summary>Equipped helmet tier.</summary>
    [Saved("helmetnumber", 1, Min = 1, Max = 32)]
    public partial int helmetnumber { get; set; }

    /// <summary>Critical-damage bonus of the equipped helmet.</summary>
    [Saved("helmetvalue", 0)]
    public partial BigInteger helmetvalue { get; set; }

    /// <summary>Equipped glove tier.</summary>
    [Saved("Glovenumber", 1, Min = 1, Max = 32)]
    public partial int Glovenumber { get; set; }

    /// <summary>Attack-speed bonus of the equipped gloves: 0 without, up to 2.1 for the top tier.</summary>
    [Saved("Glovevalue", 0.0f, Min = 0, Max = 2.1)]
    public partial float Glovevalue { get; set; }

    /// <summary>Equipped ring tier.</summary>
    [Saved("Ringnumber", 1, Min = 1, Max = 32)]
    public partial int Ringnumber { get; set; }

    /// <summary>
    /// Seconds taken off the auto-skill interval of 2 s by the equipped ring: 0 without, up to 1.05 for the top tier.
    /// At 2 or more the interval would be none, and a skill would be cast at every frame.
    /// </summary>
    [Saved("Ringvalue", 0.0f, Min = 0, Max = 1.05)]
    public partial float Ringvalue { get; set; }

    // ---- Draw kind ----

    /// <summary>Draw kind: 1 weapon, 2 armor, 3 helmet, 4 glove, 5 shoes, 6 ring, 99 skill.</summary>
    [Saved("Ranwhich", 1)]
    public partial int Ranwhich { get; set; }
}
