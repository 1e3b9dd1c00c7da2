using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle.Tests;

/// <summary>
/// A small "fight" scene around the director: three spawn points, ten wave cells, the labels, pop-ups and
/// panels, a floor and a player animator, a wave-monster template and two bosses (plain objects tagged
/// "monster"), with "main2" registered so the hand-overs can load.
/// </summary>
sealed class DirectorScene(Action<IKeyValueStore>? save = null, int bosses = 2)
    : FightRig(FightFixture.Start(scene => Build(scene, bosses), save, steadyHits: false))
{
    public const string FightName = FightFixture.FightName;
    public const string TitleName = FightFixture.TitleName;

    public string Label(string name) => Object(name).GetComponentInChildren<Text>()!.Value;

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

    static void Build(Scene scene, int bosses)
    {
        var pooling = FightFixture.Basics(scene);
        var labels = scene.CreateObject("Shangui").AddComponent<Shangui>();
        labels.goldtext = [Label(scene, "G"), Label(scene, "J"), Label(scene, "J2"), Label(scene, "T")];
        var template = scene.CreateObject("Furry", active: false);
        template.Tag = "monster";
        pooling.Furryob = template;

        var fight = FightFixture.Director(scene, "monster", [.. Enumerable.Range(0, bosses).Select(i => "Boss" + i)]);
        fight.stageimage = new Image[10];
        for (var i = 0; i < 10; i++) fight.stageimage[i] = scene.CreateObject("Cell" + i).AddComponent<Image>();
        fight.stagetext = Label(scene, "Stagetext");
        fight.wavetext = Label(scene, "Wavetext");
        fight.killcounttext = Label(scene, "Killcounttext");
        fight.killcountob = scene.CreateObject("Killcountob", active: false);
        fight.killcount = fight.killcountob.AddComponent<Text>();
        fight.goldtext = Popup(scene, "Goldpopup");
        fight.jemtext = Popup(scene, "Jempopup");
        fight.tikettext = Popup(scene, "Tiketpopup");
        fight.nothing = scene.CreateObject("Nothing", active: false);
        fight.closebutton = scene.CreateObject("Closebutton", active: false);
        fight.nomalbosspanel = scene.CreateObject("Nomalbosspanel", active: false);
        fight.downparcitle = scene.CreateObject("Downparcitle", active: false);
        fight.scenemonster = [scene.CreateObject("T2", active: false), scene.CreateObject("T3", active: false), scene.CreateObject("T4", active: false)];
        fight.back = scene.CreateObject("Back", active: false);
        fight.back.AddComponent<SpriteRenderer>();

        var floor = scene.CreateObject("Floor").AddComponent<Animator>();
        floor.Controller = AnimatorController.Create("floor").Trigger("floor")
            .State("still", 1f, loop: true)
            .State("change", 0.5f).To("still").AtEnd()
            .FromAnyState().To("change").WhenTrigger("floor")
            .Build();
        fight.floor = floor;
        var player = scene.CreateObject("Player").AddComponent<Animator>();
        player.Controller = AnimatorController.Create("player").Bool("run").State("idle", 1f, loop: true).Build();
        fight.player = player;

        var cover = scene.CreateObject("Cover", active: false);
        fight.mainclosepanel = cover;
        fight.loadingslider = scene.CreateObject("Slider", parent: cover).AddComponent<Slider>();
        fight.loadingtext = Label(scene, "Loadingtext");
    }

    static Text Label(Scene scene, string name) => scene.CreateObject(name).AddComponent<Text>();

    static GameObject Popup(Scene scene, string name)
    {
        var go = scene.CreateObject(name, active: false);
        scene.CreateObject(name + "text", parent: go).AddComponent<Text>();
        return go;
    }
}
