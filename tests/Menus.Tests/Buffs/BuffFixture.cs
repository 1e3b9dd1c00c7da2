using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Menus.Tests.Buffs;

/// <summary>
/// The buff component with its labels, wing objects and stage icon, beside a camera shake, a quest
/// tracker and a scene switcher; "fight" is this same scene, so the return to stage 1 can reload it.
/// The store is set before the scene starts.
/// </summary>
sealed class BuffFixture
{
    public BuffFixture(Action<IKeyValueStore>? saved = null)
    {
        Store = new MemoryStore();
        saved?.Invoke(Store);
        var scenes = new SceneRegistry().Register("fight", Build);
        Game = new Game(new GameOptions { Clock = new ManualClock(), Store = Store, Seed = 1, Scenes = scenes });
        Game.Start("fight");
    }

    public Game Game { get; }

    public IKeyValueStore Store { get; }

    public Buff Buff => Game.Scene.FindFirst<Buff>()!;

    public Camerashake Shake => Game.Scene.FindFirst<Camerashake>()!;

    /// <summary>A frame of no time: the start, or the delayed calls due now.</summary>
    public void Now() => Game.Step(0);

    /// <summary>Frames of one second each, so every repeating countdown steps once per frame.</summary>
    public void Seconds(int n)
    {
        for (var i = 0; i < n; i++) Game.Step(1.0);
    }

    public float WingAlpha => Buff.wingimage[0].GetComponent<Image>()!.Color.A;

    static void Build(Scene scene)
    {
        scene.CreateObject("Camera").AddComponent<Camerashake>();
        scene.CreateObject("Scenemove").AddComponent<Scenemove>();
        scene.CreateObject("Quest").AddComponent<Quest>();
        SceneServices.Fighter(scene);
        var buff = scene.CreateObject("Buff").AddComponent<Buff>();
        buff.adsbuttontext = Labels(scene, "Adsbuttontext");
        buff.timetext = Labels(scene, "Timetext");
        buff.buffbutton = [scene.CreateObject("B1"), scene.CreateObject("B2"), scene.CreateObject("B3")];
        buff.buffpanel = scene.CreateObject("Buffpanel", active: false);
        buff.timemuchinpanel = scene.CreateObject("Timemuchinpanel", active: false);
        var icon = scene.CreateObject("Stageicon").AddComponent<Animator>();
        icon.Controller = AnimatorController.Create("icon").Bool("run").State("rest", 1f, loop: true).Build();
        buff.stageicon = icon;
        buff.stagereback = scene.CreateObject("Stagereback");
        buff.stageretext = scene.CreateObject("Stageretext");
        buff.wing = scene.CreateObject("Wing", active: false);
        buff.back = scene.CreateObject("Back", active: false);
        buff.groundeffect = scene.CreateObject("Groundeffect", active: false);
        buff.spicytimetext = scene.CreateObject("Spicytimetext").AddComponent<Text>();
        var images = new GameObject[2];
        for (var i = 0; i < 2; i++)
        {
            images[i] = scene.CreateObject("Wingimage" + i);
            images[i].AddComponent<Image>();
        }
        buff.wingimage = images;
    }

    static Text[] Labels(Scene scene, string name)
    {
        var labels = new Text[3];
        for (var i = 0; i < 3; i++) labels[i] = scene.CreateObject(name + i).AddComponent<Text>();
        return labels;
    }
}
