using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Menus.Tests.Draw;

/// <summary>
/// The draw tab on its own: the menu's kind chooser, the draw panel with 36 slots, the gem label and
/// the quest panel. Rolls come from <see cref="Rolls"/> first.
/// </summary>
sealed class DrawFixture
{
    public const float Tick = 0.01f;

    public DrawFixture(int gems = 10_000, int kind = 1, int quest = 5)
    {
        Rolls = new ScriptedRolls();
        Game = TestGame.Start(Build, random: Rolls);
        DataController.Instance.Jem = gems;
        Dataweapon.Instance.Ranwhich = kind;
        Dataquest.Instance.Questwitch = quest;
        Game.Step(0);
    }

    public Game Game { get; }

    public ScriptedRolls Rolls { get; }

    public Randomopen Draw { get; private set; } = null!;

    public Fighmenu Menu { get; private set; } = null!;

    public Text Gemlabel { get; private set; } = null!;

    public Text Questlabel { get; private set; } = null!;

    public GameObject[] Kindbuttons { get; private set; } = [];

    /// <summary>Runs frames until the running draw has shown every result.</summary>
    public void ShowAll()
    {
        for (var i = 0; i < Randomopen.Slots + 2; i++) Game.Step(Tick);
    }

    void Build(Scene scene)
    {
        scene.CreateObject("Change").AddComponent<Change>();
        var labels = scene.CreateObject("Shangui").AddComponent<Shangui>();
        var currency = new Text[4];
        for (var i = 0; i < 4; i++) currency[i] = scene.CreateObject("Currency" + i).AddComponent<Text>();
        labels.goldtext = currency;
        Gemlabel = currency[1];

        SceneServices.Sound(scene);
        var quest = scene.CreateObject("Quest").AddComponent<Quest>();
        quest.Questtitletext = scene.CreateObject("Questtitle").AddComponent<Text>();
        quest.Questvaluetext = Questlabel = scene.CreateObject("Questvalue").AddComponent<Text>();

        var draw = Draw = scene.CreateObject("Randomopen").AddComponent<Randomopen>();
        draw.nothing = scene.CreateObject("Nothing", active: false);
        draw.panel = scene.CreateObject("Panel", active: false);
        var n = Randomopen.Slots;
        draw.ranback = new GameObject[n];
        draw.randomback = new Image[n];
        draw.randomframe = new Image[n];
        draw.randomimage = new Image[n];
        draw.ranktext = new Text[n];
        draw.effect = new GameObject[n];
        for (var i = 0; i < n; i++)
        {
            var slot = draw.ranback[i] = scene.CreateObject("Slot" + i, active: false, parent: draw.panel);
            draw.randomback[i] = slot.AddComponent<Image>();
            draw.randomframe[i] = scene.CreateObject("Frame" + i, parent: slot).AddComponent<Image>();
            draw.randomimage[i] = scene.CreateObject("Picture" + i, parent: slot).AddComponent<Image>();
            draw.ranktext[i] = scene.CreateObject("Grade" + i, parent: slot).AddComponent<Text>();
            draw.effect[i] = scene.CreateObject("Glow" + i, active: false, parent: slot);
        }
        draw.intrandomtext = [scene.CreateObject("Count").AddComponent<Text>(), scene.CreateObject("Price").AddComponent<Text>()];

        var menu = Menu = scene.CreateObject("Fighmenu").AddComponent<Fighmenu>();
        Kindbuttons = new GameObject[7];
        var kindlabels = new GameObject[7];
        for (var i = 0; i < 7; i++)
        {
            Kindbuttons[i] = scene.CreateObject("Kind" + i);
            Kindbuttons[i].AddComponent<Image>();
            kindlabels[i] = scene.CreateObject("Kindlabel" + i, parent: Kindbuttons[i]);
            kindlabels[i].AddComponent<Text>();
        }
        menu.ranbuttonimage = Kindbuttons;
        menu.ranbuttonimagetext = kindlabels;
        menu.ranweaponrantext = [scene.CreateObject("Kindname").AddComponent<Text>()];
        menu.ranimage = [scene.CreateObject("Kindpicture")];
        menu.jemcosttext = [scene.CreateObject("Price11").AddComponent<Text>(), scene.CreateObject("Price36").AddComponent<Text>()];
        menu.ranpanel = [scene.CreateObject("Sub1", active: false), scene.CreateObject("Sub2", active: false)];
        menu.ranpercentpanel = scene.CreateObject("Odds", active: false);

        foreach (var folder in new[] { "weapon/", "armor/", "helmet/", "glove/", "shoes/", "ring/" })
            for (var i = 1; i <= 8; i++) scene.Game.Resources.Register(folder + i);
        for (var i = 1; i <= 9; i++) scene.Game.Resources.Register("skill/" + i);
    }
}

/// <summary>Float rolls in the order given, then 0 (band 1); integer rolls from a seeded source.</summary>
sealed class ScriptedRolls : IRandomSource
{
    readonly Queue<float> floats = new();
    readonly GameRandom rest = new(1);

    public int Taken { get; private set; }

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
