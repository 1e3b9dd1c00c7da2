using Tenwave.Core;
using Tenwave.Platform;
using Tenwave.Scenes;

namespace Tenwave.Battle.Tests;

/// <summary>
/// The battle scene from its real builders, around the director: its spawn points, wave cells, labels, pop-ups,
/// bosses, mode targets and the wave monster the pool copies are what the game builds. A quest is chosen and the
/// loading cover passed unless the save says otherwise.
/// </summary>
sealed class DirectorScene : FightRig
{
    public const string FightName = FightScene.Name;
    public const string TitleName = TitleScene.Name;

    public DirectorScene(Action<IKeyValueStore>? save = null) : base(Start(save)) { }

    static Game Start(Action<IKeyValueStore>? save)
    {
        var store = new MemoryStore();
        store.SetInt("Stagerestart", 1);
        // A quest already chosen, so the tracker's start makes no choice of its own.
        store.SetInt("Questwitch", 1);
        save?.Invoke(store);
        return new Running(FightScene.Name, store: store).Game;
    }

    /// <summary>The text of a label or of a pop-up's label.</summary>
    public static string Label(GameObject? holder) => holder!.GetComponentInChildren<Text>()!.Value;

    public static string Label(Text? label) => label!.Value;

    /// <summary>The wave monsters standing on the field.</summary>
    public int ActiveWave()
    {
        var n = 0;
        foreach (var furry in Pooling.Furrylist) if (furry.ActiveSelf) n++;
        return n;
    }

    /// <summary>Three kills and the whole floor change, so the next wave (or the boss) stands.</summary>
    public void ClearWave()
    {
        for (var i = 0; i < 3; i++) Fight.Killcountopen();
        Run(2.0);
    }
}
