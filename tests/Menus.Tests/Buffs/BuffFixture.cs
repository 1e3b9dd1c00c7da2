using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Platform;
using Tenwave.Scenes;

namespace Tenwave.Menus.Tests.Buffs;

/// <summary>
/// The battle scene from its real builders, with the buff component, its labels, wings and stage icon as the
/// game lays them out. The store is set before the scene starts.
/// </summary>
sealed class BuffFixture
{
    readonly Running run;

    public BuffFixture(Action<IKeyValueStore>? saved = null)
    {
        Store = new MemoryStore();
        saved?.Invoke(Store);
        run = new Running(FightScene.Name, store: Store, seed: 1);
    }

    public Game Game => run.Game;

    public IKeyValueStore Store { get; }

    public Buff Buff => run.Find<Buff>();

    public Camerashake Shake => run.Find<Camerashake>();

    /// <summary>A frame of no time: the start, or the delayed calls due now.</summary>
    public void Now() => Game.Step(0);

    /// <summary>Frames of one second each, so every repeating countdown steps once per frame.</summary>
    public void Seconds(int n)
    {
        for (var i = 0; i < n; i++) Game.Step(1.0);
    }

    public float WingAlpha => Buff.wingimage[0].GetComponent<Image>()!.Color.A;
}
