using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>
/// The current quest with its targets and counters, and the targets shown on the dungeon page.
/// Every property reads the store and every write writes it at once; the object itself holds nothing,
/// so callers reach it through <see cref="Instance"/> at each use.
/// </summary>
public sealed class Dataquest : Component
{
    [ThreadStatic] static Dataquest? instance;

    /// <summary>The state object of the loaded scene, found or created; never null.</summary>
    public static Dataquest Instance => StateObjects.Find(ref instance, nameof(Dataquest));

    // ---- The current quest ----

    /// <summary>Kind of the current quest, 1 to 8; 0 until the first quest is drawn.</summary>
    public int Questwitch
    {
        get => SavedValues.GetInt("Questwitch", 0);
        set => SavedValues.SetInt("Questwitch", value);
    }

    // ---- Quest targets and counters, one pair per quest kind ----

    /// <summary>Target of the monsters killed quest.</summary>
    public int Monsterkill
    {
        get => SavedValues.GetInt("Monsterkill", 0);
        set => SavedValues.SetInt("Monsterkill", value);
    }

    /// <summary>Counter of the monsters killed quest.</summary>
    public int Monsterkillvalue
    {
        get => SavedValues.GetInt("Monsterkillvalue", 0);
        set => SavedValues.SetInt("Monsterkillvalue", value);
    }

    /// <summary>Target of the normal bosses killed quest.</summary>
    public int Bosskill
    {
        get => SavedValues.GetInt("Bosskill", 0);
        set => SavedValues.SetInt("Bosskill", value);
    }

    /// <summary>Counter of the normal bosses killed quest.</summary>
    public int Bosskillvalue
    {
        get => SavedValues.GetInt("Bosskillvalue", 0);
        set => SavedValues.SetInt("Bosskillvalue", value);
    }

    /// <summary>Target of the upgrades bought quest.</summary>
    public int Upgrade
    {
        get => SavedValues.GetInt("Upgrade", 0);
        set => SavedValues.SetInt("Upgrade", value);
    }

    /// <summary>Counter of the upgrades bought quest.</summary>
    public int Upgradevalue
    {
        get => SavedValues.GetInt("Upgradevalue", 0);
        set => SavedValues.SetInt("Upgradevalue", value);
    }

    /// <summary>Target of the dungeons cleared quest.</summary>
    public int Stageclear
    {
        get => SavedValues.GetInt("Stageclear", 0);
        set => SavedValues.SetInt("Stageclear", value);
    }

    /// <summary>Counter of the dungeons cleared quest.</summary>
    public int Stageclearvalue
    {
        get => SavedValues.GetInt("Stageclearvalue", 0);
        set => SavedValues.SetInt("Stageclearvalue", value);
    }

    /// <summary>Target of the 36-item draws quest.</summary>
    public int Randomopen
    {
        get => SavedValues.GetInt("Randomopen", 0);
        set => SavedValues.SetInt("Randomopen", value);
    }

    /// <summary>Counter of the 36-item draws quest.</summary>
    public int Randomopenvalue
    {
        get => SavedValues.GetInt("Randomopenvalue", 0);
        set => SavedValues.SetInt("Randomopenvalue", value);
    }

    /// <summary>Target of the skills cast quest.</summary>
    public int Skillopen
    {
        get => SavedValues.GetInt("Skillopen", 0);
        set => SavedValues.SetInt("Skillopen", value);
    }

    /// <summary>Counter of the skills cast quest.</summary>
    public int Skillopenvalue
    {
        get => SavedValues.GetInt("Skillopenvalue", 0);
        set => SavedValues.SetInt("Skillopenvalue", value);
    }

    /// <summary>Target of the basic attacks quest. Its key is its own: "Attackopen" is the attack pad flag of DataController.</summary>
    public int Attackopen
    {
        get => SavedValues.GetInt("Questattackopen", 0);
        set => SavedValues.SetInt("Questattackopen", value);
    }

    /// <summary>Counter of the basic attacks quest.</summary>
    public int Attackopenvalue
    {
        get => SavedValues.GetInt("Attackopenvalue", 0);
        set => SavedValues.SetInt("Attackopenvalue", value);
    }

    /// <summary>Target of the wing uses quest.</summary>
    public int Spicyopen
    {
        get => SavedValues.GetInt("Spicyopen", 0);
        set => SavedValues.SetInt("Spicyopen", value);
    }

    /// <summary>Counter of the wing uses quest.</summary>
    public int Spicyopenvalue
    {
        get => SavedValues.GetInt("Spicyopenvalue", 0);
        set => SavedValues.SetInt("Spicyopenvalue", value);
    }

    // ---- Dungeon page targets ----

    /// <summary>Number shown after the slash of the first dungeon's clear count; nothing writes it.</summary>
    public BigInteger Stage1
    {
        get => SavedValues.GetBig("Stage1", 10);
        set => SavedValues.SetBig("Stage1", value);
    }

    /// <summary>The same for the second dungeon.</summary>
    public BigInteger Stage2
    {
        get => SavedValues.GetBig("Stage2", 10);
        set => SavedValues.SetBig("Stage2", value);
    }
}
