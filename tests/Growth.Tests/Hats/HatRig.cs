using Tenwave.Core;
using Tenwave.Platform;
using Tenwave.Scenes;

namespace Tenwave.Growth.Tests;

/// <summary>The battle scene from its real builders, with the hat shop's ten rows, the hero's hat and the currency labels at hand.</summary>
sealed class HatRig
{
    readonly Running run;

    public HatRig(Action<IKeyValueStore>? setup = null)
    {
        var store = new MemoryStore();
        setup?.Invoke(store);
        run = new Running(FightScene.Name, store: store);
    }

    public Game Game => run.Game;
    public Costume Costume => run.Find<Costume>();
    public Text[] Currency => run.Find<Shangui>().goldtext;

    public bool Nothing => Costume.nothing!.ActiveSelf;

    public string? HatSprite => Costume.hat!.GetComponent<SpriteRenderer>()!.Sprite?.Name;

    /// <summary>Which entries of a row are showing, as hat numbers.</summary>
    public static int[] Shown(GameObject[] row) => Enumerable.Range(1, row.Length).Where(n => row[n - 1].ActiveSelf).ToArray();
}
