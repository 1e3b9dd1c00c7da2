using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>
/// The current quest with its targets and counters, and the targets shown on the dungeon page.
/// Every property reads the store and every write writes it at once; the object itself holds nothing,
/// so callers reach it through <see cref="Instance"/> at each use.
/// </summary>
public sealed partial class Dataquest : Component
{
    [ThreadStatic] static Dataquest? instance;

    /// <summary>The state object of the loaded scene, found or created; never null.</summary>
    public static Dataquest Instance => StateObjects.Find(ref instance, nameof(Dataquest));

    // ---- The current quest ----

    /// <summary>Kind of the current quest, 1 to 8; 0 until the first quest is drawn.</summary>
    [Saved("Questwitch", 0, Min = 0, Max = 8)]
    public partial int Questwitch { get; set; }

    // ---- Quest targets and counters, one pair per quest kind ----

    /// <summary>Target of the monsters killed quest.</summary>
    [Saved("Monsterkill", 0)]
    public partial int Monsterkill { get; set; }

    /// <summary>Counter of the monsters killed quest.</summary>
    [Saved("Monsterkillvalue", 0, Min = 0, Max = SavedRange.MostCount, StopsAtMax = true)]
    public partial int Monsterkillvalue { get; set; }

    /// <summary>Target of the normal bosses killed quest.</summary>
    [Saved("Bosskill", 0)]
    public partial int Bosskill { get; set; }

    /// <summary>Counter of the normal bosses killed quest.</summary>
    [Saved("Bosskillvalue", 0, Min = 0, Max = SavedRange.MostCount, StopsAtMax = true)]
    public partial int Bosskillvalue { get; set; }

    /// <summary>Target of the upgrades bought quest.</summary>
    [Saved("Upgrade", 0)]
    public partial int Upgrade { get; set; }

    /// <summary>Counter of the upgrades bought quest.</summary>
    [Saved("Upgradevalue", 0, Min = 0, Max = SavedRange.MostCount, StopsAtMax = true)]
    public partial int Upgradevalue { get; set; }

    /// <summary>Target of the dungeons cleared quest.</summary>
    [Saved("Stageclear", 0)]
    public partial int Stageclear { get; set; }

    /// <summary>Counter of the dungeons cleared quest.</summary>
    [Saved("Stageclearvalue", 0, Min = 0, Max = SavedRange.MostCount, StopsAtMax = true)]
    public partial int Stageclearvalue { get; set; }

    /// <summary>Target of the 36-item draws quest.</summary>
    [Saved("Randomopen", 0)]
    public partial int Randomopen { get; set; }

    /// <summary>Counter of the 36-item draws quest.</summary>
    [Saved("Randomopenvalue", 0, Min = 0, Max = SavedRange.MostCount, StopsAtMax = true)]
    public partial int Randomopenvalue { get; set; }

    /// <summary>Target of the skills cast quest.</summary>
    [Saved("Skillopen", 0)]
    public partial int Skillopen { get; set; }

    /// <summary>Counter of the skills cast quest.</summary>
    [Saved("Skillopenvalue", 0, Min = 0, Max = SavedRange.MostCount, StopsAtMax = true)]
    public partial int Skillopenvalue { get; set; }

    /// <summary>Target of the basic attacks quest. Its key is its own: "Attackopen" is the attack pad flag of DataController.</summary>
    [Saved("Questattackopen", 0)]
    public partial int Attackopen { get; set; }

    /// <summary>Counter of the basic attacks quest.</summary>
    [Saved("Attackopenvalue", 0, Min = 0, Max = SavedRange.MostCount, StopsAtMax = true)]
    public partial int Attackopenvalue { get; set; }

    /// <summary>Target of the wing uses quest.</summary>
    [Saved("Spicyopen", 0)]
    public partial int Spicyopen { get; set; }

    /// <summary>Counter of the wing uses quest.</summary>
    [Saved("Spicyopenvalue", 0, Min = 0, Max = SavedRange.MostCount, StopsAtMax = true)]
    public partial int Spicyopenvalue { get; set; }

    // ---- Dungeon page targets ----

    /// <summary>Number shown after the slash of the first dungeon's clear count; nothing writes it.</summary>
    [Saved("Stage1", 10)]
    public partial BigInteger Stage1 { get; set; }

    /// <summary>The same for the second dungeon.</summary>
    [Saved("Stage2", 10)]
    public partial BigInteger Stage2 { get; set; }
}
