using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>
/// Shop package flags, attack-pack counts and kill-milestone flags.
/// Every property reads the store and every write writes it at once; the object itself holds nothing,
/// so callers reach it through <see cref="Instance"/> at each use.
/// </summary>
public sealed partial class Datapay : Component
{
    [ThreadStatic] static Datapay? instance;

    /// <summary>The state object of the loaded scene, found or created; never null.</summary>
    public static Datapay Instance => StateObjects.Find(ref instance, nameof(Datapay));

    // ---- Shop packages ----

    /// <summary>1 once the buff package is owned.</summary>
    [Saved("Buffpay", 0)]
    public partial int Buffpay { get; set; }

    /// <summary>1 once the wing package is owned.</summary>
    [Saved("Spicypay", 0)]
    public partial int Spicypay { get; set; }

    /// <summary>1 once the equipment package is owned.</summary>
    [Saved("Equippay", 0)]
    public partial int Equippay { get; set; }

    /// <summary>Number of attack-pack grants taken, over all five packs.</summary>
    [Saved("Payattackpack", 0, Min = 0, Max = SavedRange.MostCount, StopsAtMax = true)]
    public partial int Payattackpack { get; set; }

    /// <summary>Attack packs 1 to 5 owned: <c>Payattack1</c> … <c>Payattack5</c>.</summary>
    [SavedSeries("Payattack#", 1, 5, 0, Min = 0, Max = SavedRange.MostCount, StopsAtMax = true)]
    public static partial SavedSeries<int> Payattack { get; }

    /// <summary>Kill-milestone packages 1 to 6, 1 once taken: <c>Monkillpay1</c> … <c>Monkillpay6</c>.</summary>
    [SavedSeries("Monkillpay#", 1, 6, 0)]
    public static partial SavedSeries<int> Monkillpay { get; }
}
