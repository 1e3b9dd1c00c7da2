using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>
/// Shop package flags, attack-pack counts and kill-milestone flags.
/// Every property reads the store and every write writes it at once; the object itself holds nothing,
/// so callers reach it through <see cref="Instance"/> at each use.
/// </summary>
public sealed class Datapay : Component
{
    [ThreadStatic] static Datapay? instance;

    /// <summary>The state object of the loaded scene, found or created; never null.</summary>
    public static Datapay Instance => StateObjects.Find(ref instance, nameof(Datapay));

    // ---- Shop packages ----

    /// <summary>1 once the buff package is owned.</summary>
    public int Buffpay
    {
        get => SavedValues.GetInt("Buffpay", 0);
        set => SavedValues.SetInt("Buffpay", value);
    }

    /// <summary>1 once the wing package is owned.</summary>
    public int Spicypay
    {
        get => SavedValues.GetInt("Spicypay", 0);
        set => SavedValues.SetInt("Spicypay", value);
    }

    /// <summary>1 once the equipment package is owned.</summary>
    public int Equippay
    {
        get => SavedValues.GetInt("Equippay", 0);
        set => SavedValues.SetInt("Equippay", value);
    }

    /// <summary>Number of attack-pack grants taken, over all five packs.</summary>
    public int Payattackpack
    {
        get => SavedValues.GetInt("Payattackpack", 0);
        set => SavedValues.SetInt("Payattackpack", value);
    }

    // ---- Attack packs 1 to 5 owned ----

    public int Payattack1
    {
        get => SavedValues.GetInt("Payattack1", 0);
        set => SavedValues.SetInt("Payattack1", value);
    }

    public int Payattack2
    {
        get => SavedValues.GetInt("Payattack2", 0);
        set => SavedValues.SetInt("Payattack2", value);
    }

    public int Payattack3
    {
        get => SavedValues.GetInt("Payattack3", 0);
        set => SavedValues.SetInt("Payattack3", value);
    }

    public int Payattack4
    {
        get => SavedValues.GetInt("Payattack4", 0);
        set => SavedValues.SetInt("Payattack4", value);
    }

    public int Payattack5
    {
        get => SavedValues.GetInt("Payattack5", 0);
        set => SavedValues.SetInt("Payattack5", value);
    }

    // ---- Kill-milestone packages 1 to 6: 1 once taken ----

    public int Monkillpay1
    {
        get => SavedValues.GetInt("Monkillpay1", 0);
        set => SavedValues.SetInt("Monkillpay1", value);
    }

    public int Monkillpay2
    {
        get => SavedValues.GetInt("Monkillpay2", 0);
        set => SavedValues.SetInt("Monkillpay2", value);
    }

    public int Monkillpay3
    {
        get => SavedValues.GetInt("Monkillpay3", 0);
        set => SavedValues.SetInt("Monkillpay3", value);
    }

    public int Monkillpay4
    {
        get => SavedValues.GetInt("Monkillpay4", 0);
        set => SavedValues.SetInt("Monkillpay4", value);
    }

    public int Monkillpay5
    {
        get => SavedValues.GetInt("Monkillpay5", 0);
        set => SavedValues.SetInt("Monkillpay5", value);
    }

    public int Monkillpay6
    {
        get => SavedValues.GetInt("Monkillpay6", 0);
        set => SavedValues.SetInt("Monkillpay6", value);
    }
}
