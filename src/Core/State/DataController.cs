using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>
/// The world state: currencies, stage progress and battle mode, dungeon and dragon records, the blackboard
/// flags battle objects signal through, the sound switches, the player's name and the ranking date.
/// Every property reads the store and every write writes it at once; the object itself holds nothing,
/// so callers reach it through <see cref="Instance"/> at each use.
/// </summary>
public sealed partial class DataController : Component
{
    [ThreadStatic] static DataController? instance;

    /// <summary>The state object of the loaded scene, found or created; never null.</summary>
    public static DataController Instance => StateObjects.Find(ref instance, nameof(DataController));

    // ---- Currencies ----

    /// <summary>Gold: paid for kills, spent on first-page stat upgrades.</summary>
    [Saved("gold", 1000, Min = 0)]
    public partial BigInteger Gold { get; set; }

    /// <summary>Gems: paid by bosses, dungeons, quests, the ranking reward and shop grants; spent on draws and hats.</summary>
    [Saved("jem", 100, Min = 0)]
    public partial BigInteger Jem { get; set; }

    /// <summary>Second gems: paid by the second dungeon; spent on second-page stats, rank-ups and hats.</summary>
    [Saved("Jem2", 0, Min = 0)]
    public partial BigInteger Jem2 { get; set; }

    /// <summary>Third gem balance; only the developer zero button writes it.</summary>
    [Saved("Jem3", 0, Min = 0)]
    public partial BigInteger Jem3 { get; set; }

    /// <summary>Mileage points: earned by draws and shop grants, spent in the mileage shop.</summary>
    [Saved("Mile", 0, Min = 0)]
    public partial BigInteger Mile { get; set; }

    /// <summary>Dungeon tickets: spent to enter or sweep a dungeon.</summary>
    [Saved("Tiket", 0, Min = 0)]
    public partial BigInteger Tiket { get; set; }

    // ---- Stage progress and battle mode ----

    /// <summary>Current normal stage number.</summary>
    [Saved("Stage", 1, Min = 1, Max = SavedRange.HighestStage)]
    public partial int Stage { get; set; }

    /// <summary>Current wave of the stage, 1 to 10.</summary>
    [Saved("Stagewave", 1, Min = 1, Max = 10)]
    public partial int Stagewave { get; set; }

    /// <summary>Battle mode, saved as its number: 1 normal stage, 2 first dungeon, 3 second dungeon, 4 dragon fight.</summary>
    [Saved("Stagemonster", BattleMode.Stage)]
    public partial BattleMode Stagemonster { get; set; }

    /// <summary>1 keeps the player on the current stage and boss.</summary>
    [Saved("Stagerepeat", 0)]
    public partial int Stagerepeat { get; set; }

    /// <summary>0 makes the next start of the battle scene show the loading cover.</summary>
    [Saved("Stagerestart", 0)]
    public partial int Stagerestart { get; set; }

    /// <summary>Index of the next boss in the battle scene's boss list.</summary>
    [Saved("Bosscount", 0)]
    public partial int Bosscount { get; set; }

    /// <summary>Total monsters killed; gates rank-ups and the kill-milestone packages.</summary>
    [Saved("Monsterkillcount", 0, Min = 0)]
    public partial BigInteger Monsterkillcount { get; set; }

    // ---- Dungeons and dragon fight ----

    /// <summary>Chosen level of the first dungeon.</summary>
    [Saved("Stage1level", 1, Min = 1, Max = SavedRange.HighestStage)]
    public partial int Stage1level { get; set; }

    /// <summary>Chosen level of the second dungeon.</summary>
    [Saved("Stage2level", 1, Min = 1, Max = SavedRange.HighestStage)]
    public partial int Stage2level { get; set; }

    /// <summary>HP factor of the first dungeon's target; nothing writes it.</summary>
    [Saved("Stage1hp", 10)]
    public partial int Stage1hp { get; set; }

    /// <summary>HP factor of the second dungeon's target; nothing writes it.</summary>
    [Saved("Stage2hp", 30)]
    public partial int Stage2hp { get; set; }

    /// <summary>Number of first-dungeon clears.</summary>
    [Saved("Stage1kill", 0, Min = 0, Max = SavedRange.MostCount, StopsAtMax = true)]
    public partial int Stage1kill { get; set; }

    /// <summary>Number of second-dungeon clears.</summary>
    [Saved("Stage2kill", 0, Min = 0, Max = SavedRange.MostCount, StopsAtMax = true)]
    public partial int Stage2kill { get; set; }

    /// <summary>Best total damage dealt in one dragon fight.</summary>
    [Saved("Dragonmaxdamage", 0, Min = 0)]
    public partial BigInteger Dragonmaxdamage { get; set; }

    // ---- Blackboard flags: signals between battle objects, kept across restarts because they are saved ----

    /// <summary>1 while the backdrop scrolls between waves.</summary>
    [Saved("Backmove", 0)]
    public partial int Backmove { get; set; }

    /// <summary>1 while the guard is up; enemy hits do no damage while it is not 0.</summary>
    [Saved("Reattack", 0)]
    public partial int Reattack { get; set; }

    /// <summary>The attack pad fires only while this is 1.</summary>
    [Saved("Attackopen", 1)]
    public partial int Attackopen { get; set; }

    /// <summary>The older stage monster walks only while this is 1.</summary>
    [Saved("Monstermove", 1)]
    public partial int Monstermove { get; set; }

    /// <summary>Damage that the next enemy attack object does to the player.</summary>
    [Saved("Monsterattack", 10)]
    public partial int Monsterattack { get; set; }

    /// <summary>Colour index 1 to 5 of the next hit spark.</summary>
    [Saved("Lightcolor", 1)]
    public partial int Lightcolor { get; set; }

    // ---- Settings, name and date ----

    /// <summary>Music switch: 1 on, 0 off.</summary>
    [Saved("Soundback", 1)]
    public partial int Soundback { get; set; }

    /// <summary>Sound-effects switch: 1 on, 0 off.</summary>
    [Saved("Soundeffect", 1)]
    public partial int Soundeffect { get; set; }

    /// <summary>The player's name; "no" until a name is entered.</summary>
    [Saved("Nameinput")]
    public partial string Nameinput { get; set; }

    /// <summary>The day the ranking reward was last claimed; "no" means never.</summary>
    [Saved("Timedate")]
    public partial string Timedate { get; set; }
}
