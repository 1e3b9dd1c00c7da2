using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>
/// The world state: currencies, stage progress and battle mode, dungeon and dragon records, the blackboard
/// flags battle objects signal through, the sound switches, the player's name and the ranking date.
/// Every property reads the store and every write writes it at once; the object itself holds nothing,
/// so callers reach it through <see cref="Instance"/> at each use.
/// </summary>
public sealed class DataController : Component
{
    [ThreadStatic] static DataController? instance;

    /// <summary>The state object of the loaded scene, found or created; never null.</summary>
    public static DataController Instance => StateObjects.Find(ref instance, nameof(DataController));

    // ---- Currencies ----

    /// <summary>Gold: paid for kills, spent on first-page stat upgrades.</summary>
    public BigInteger Gold
    {
        get => SavedValues.GetBig("gold", 1000);
        set => SavedValues.SetBig("gold", value);
    }

    /// <summary>Gems: paid by bosses, dungeons, quests, the ranking reward and shop grants; spent on draws and hats.</summary>
    public BigInteger Jem
    {
        get => SavedValues.GetBig("jem", 100);
        set => SavedValues.SetBig("jem", value);
    }

    /// <summary>Second gems: paid by the second dungeon; spent on second-page stats, rank-ups and hats.</summary>
    public BigInteger Jem2
    {
        get => SavedValues.GetBig("Jem2", 0);
        set => SavedValues.SetBig("Jem2", value);
    }

    /// <summary>Third gem balance; only the developer zero button writes it.</summary>
    public BigInteger Jem3
    {
        get => SavedValues.GetBig("Jem3", 0);
        set => SavedValues.SetBig("Jem3", value);
    }

    /// <summary>Mileage points: earned by draws and shop grants, spent in the mileage shop.</summary>
    public BigInteger Mile
    {
        get => SavedValues.GetBig("Mile", 0);
        set => SavedValues.SetBig("Mile", value);
    }

    /// <summary>Dungeon tickets: spent to enter or sweep a dungeon.</summary>
    public BigInteger Tiket
    {
        get => SavedValues.GetBig("Tiket", 0);
        set => SavedValues.SetBig("Tiket", value);
    }

    // ---- Stage progress and battle mode ----

    /// <summary>Current normal stage number.</summary>
    public int Stage
    {
        get => SavedValues.GetInt("Stage", 1);
        set => SavedValues.SetInt("Stage", value);
    }

    /// <summary>Current wave of the stage, 1 to 10.</summary>
    public int Stagewave
    {
        get => SavedValues.GetInt("Stagewave", 1);
        set => SavedValues.SetInt("Stagewave", value);
    }

    /// <summary>Battle mode: 1 normal stage, 2 first dungeon, 3 second dungeon, 4 dragon fight.</summary>
    public int Stagemonster
    {
        get => SavedValues.GetInt("Stagemonster", 1);
        set => SavedValues.SetInt("Stagemonster", value);
    }

    /// <summary>1 keeps the player on the current stage and boss.</summary>
    public int Stagerepeat
    {
        get => SavedValues.GetInt("Stagerepeat", 0);
        set => SavedValues.SetInt("Stagerepeat", value);
    }

    /// <summary>0 makes the next start of the battle scene show the loading cover.</summary>
    public int Stagerestart
    {
        get => SavedValues.GetInt("Stagerestart", 0);
        set => SavedValues.SetInt("Stagerestart", value);
    }

    /// <summary>Index of the next boss in the battle scene's boss list.</summary>
    public int Bosscount
    {
        get => SavedValues.GetInt("Bosscount", 0);
        set => SavedValues.SetInt("Bosscount", value);
    }

    /// <summary>Total monsters killed; gates rank-ups and the kill-milestone packages.</summary>
    public BigInteger Monsterkillcount
    {
        get => SavedValues.GetBig("Monsterkillcount", 0);
        set => SavedValues.SetBig("Monsterkillcount", value);
    }

    // ---- Dungeons and dragon fight ----

    /// <summary>Chosen level of the first dungeon.</summary>
    public int Stage1level
    {
        get => SavedValues.GetInt("Stage1level", 1);
        set => SavedValues.SetInt("Stage1level", value);
    }

    /// <summary>Chosen level of the second dungeon.</summary>
    public int Stage2level
    {
        get => SavedValues.GetInt("Stage2level", 1);
        set => SavedValues.SetInt("Stage2level", value);
    }

    /// <summary>HP factor of the first dungeon's target; nothing writes it.</summary>
    public int Stage1hp
    {
        get => SavedValues.GetInt("Stage1hp", 10);
        set => SavedValues.SetInt("Stage1hp", value);
    }

    /// <summary>HP factor of the second dungeon's target; nothing writes it.</summary>
    public int Stage2hp
    {
        get => SavedValues.GetInt("Stage2hp", 30);
        set => SavedValues.SetInt("Stage2hp", value);
    }

    /// <summary>Number of first-dungeon clears.</summary>
    public int Stage1kill
    {
        get => SavedValues.GetInt("Stage1kill", 0);
        set => SavedValues.SetInt("Stage1kill", value);
    }

    /// <summary>Number of second-dungeon clears.</summary>
    public int Stage2kill
    {
        get => SavedValues.GetInt("Stage2kill", 0);
        set => SavedValues.SetInt("Stage2kill", value);
    }

    /// <summary>Best total damage dealt in one dragon fight.</summary>
    public BigInteger Dragonmaxdamage
    {
        get => SavedValues.GetBig("Dragonmaxdamage", 0);
        set => SavedValues.SetBig("Dragonmaxdamage", value);
    }

    // ---- Blackboard flags: signals between battle objects, kept across restarts because they are saved ----

    /// <summary>1 while the backdrop scrolls between waves.</summary>
    public int Backmove
    {
        get => SavedValues.GetInt("Backmove", 0);
        set => SavedValues.SetInt("Backmove", value);
    }

    /// <summary>1 while the guard is up; enemy hits do no damage while it is not 0.</summary>
    public int Reattack
    {
        get => SavedValues.GetInt("Reattack", 0);
        set => SavedValues.SetInt("Reattack", value);
    }

    /// <summary>The attack pad fires only while this is 1.</summary>
    public int Attackopen
    {
        get => SavedValues.GetInt("Attackopen", 1);
        set => SavedValues.SetInt("Attackopen", value);
    }

    /// <summary>The older stage monster walks only while this is 1.</summary>
    public int Monstermove
    {
        get => SavedValues.GetInt("Monstermove", 1);
        set => SavedValues.SetInt("Monstermove", value);
    }

    /// <summary>Damage that the next enemy attack object does to the player.</summary>
    public int Monsterattack
    {
        get => SavedValues.GetInt("Monsterattack", 10);
        set => SavedValues.SetInt("Monsterattack", value);
    }

    /// <summary>Colour index 1 to 5 of the next hit spark.</summary>
    public int Lightcolor
    {
        get => SavedValues.GetInt("Lightcolor", 1);
        set => SavedValues.SetInt("Lightcolor", value);
    }

    // ---- Settings, name and date ----

    /// <summary>Music switch: 1 on, 0 off.</summary>
    public int Soundback
    {
        get => SavedValues.GetInt("Soundback", 1);
        set => SavedValues.SetInt("Soundback", value);
    }

    /// <summary>Sound-effects switch: 1 on, 0 off.</summary>
    public int Soundeffect
    {
        get => SavedValues.GetInt("Soundeffect", 1);
        set => SavedValues.SetInt("Soundeffect", value);
    }

    /// <summary>The player's name; "no" until a name is entered.</summary>
    public string Nameinput
    {
        get => SavedValues.GetString("Nameinput");
        set => SavedValues.SetString("Nameinput", value);
    }

    /// <summary>The day the ranking reward was last claimed; "no" means never.</summary>
    public string Timedate
    {
        get => SavedValues.GetString("Timedate");
        set => SavedValues.SetString("Timedate", value);
    }
}
