using Tenwave.Core;
using Tenwave.Platform;
using Tenwave.Scenes;

namespace Tenwave.Menus.Tests.Draw;

/// <summary>
/// The battle scene from its real builders, with the draw page, the menu's kind chooser, the gem label and the
/// quest panel at hand. Rolls come from <see cref="Rolls"/> first.
/// </summary>
sealed class DrawFixture
{
    public const float Tick = 0.01f;

    readonly Running run;

    public DrawFixture(int gems = 10_000, int kind = 1, int quest = 5)
    {
        Rolls = new ScriptedRolls();
        run = new Running(FightScene.Name, random: Rolls);
        DataController.Instance.Jem = gems;
        Dataweapon.Instance.Ranwhich = kind;
        Dataquest.Instance.Questwitch = quest;
        Game.Step(0);
        Rolls.Taken = 0;
    }

    public Game Game => run.Game;

    public ScriptedRolls Rolls { get; }

    public Randomopen Draw => run.Find<Randomopen>();

    public Fighmenu Menu => run.Find<Fighmenu>();

    public Text Gemlabel => run.Find<Shangui>().goldtext[1];

    public Text Questlabel => run.Find<Quest>().Questvaluetext!;

    public GameObject[] Kindbuttons => Menu.ranbuttonimage;

    /// <summary>Runs frames until the running draw has shown every result.</summary>
    public void ShowAll()
    {
        for (var i = 0; i < Randomopen.Slots + 2; i++) Game.Step(Tick);
    }
}

/// <summary>Float rolls in the order given, then 0 (band 1); integer rolls from a seeded source.</summary>
sealed class ScriptedRolls : IRandomSource
{
    readonly Queue<float> floats = new();
    readonly GameRandom rest = new(1);

    public int Taken { get; set; }

    public void Add(params float[] rolls)
    {
        foreach (var roll in rolls) floats.Enqueue(roll);
    }

    public int Range(int min, int max) => rest.Range(min, max);

    public float Range(float min, float max)
    {
        Taken++;
        return floats.Count > 0 ? floats.Dequeue() : min;
    }

    public System.Numerics.Vector3 InsideUnitSphere() => rest.InsideUnitSphere();
}
