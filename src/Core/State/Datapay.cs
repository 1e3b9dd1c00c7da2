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
    [Saved("Payattackpack", 0)]
    public partial int Payattackpack { get; set; }

    // ---- Attack packs 1 to 5 owned ----

    [Saved("Payattack1", 0)]
    public partial int Payattack1 { get; set; }

    [Saved("Payattack2", 0)]
    public partial int Payattack2 { get; set; }

    [Saved("Payattack3", 0)]
    public partial int Payattack3 { get; set; }

    [Saved("Payattack4", 0)]
    public partial int Payattack4 { get; set; }

    [Saved("Payattack5", 0)]
    public partial int Payattack5 { get; set; }

    // ---- Kill-milestone packages 1 to 6: 1 once taken ----

    [Saved("Monkillpay1", 0)]
    public partial int Monkillpay1 { get; set; }

    [Saved("Monkillpay2", 0)]
    public partial int Monkillpay2 { get; set; }

    [Saved("Monkillpay3", 0)]
    public partial int Monkillpay3 { get; set; }

    [Saved("Monkillpay4", 0)]
    public partial int Monkillpay4 { get; set; }

    [Saved("Monkillpay5", 0)]
    public partial int Monkillpay5 { get; set; }

    [Saved("Monkillpay6", 0)]
    public partial int Monkillpay6 { get; set; }
}
