using System.Numerics;
using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Growth.Tests;

/// <summary>
/// A small scene with the upgrade panel and every label it writes, the currency labels, the quest tracker
/// (showing the upgrade quest), a player, and one press-and-hold button of each kind.
/// </summary>
sealed class UpgradeRig
{
    public readonly Game Game;
    public readonly IKeyValueStore Store;
    public Upgrade Upgrade = null!;
    public Text[] Currency = null!;
    public Text QuestValue = null!;
    public GameObject GoldButton = null!, GemButton = null!, SkillButton = null!;

    public UpgradeRig(Action<IKeyValueStore>? setup = null, int goldRow = 1, int gemRow = 1, int skillRow = 1)
    {
        Store = new MemoryStore();
        Store.SetInt("Questwitch", 3);
        Store.SetInt("Upgrade", 20);
        setup?.Invoke(Store);
        Game = TestGame.Start(scene =>
        {
            scene.CreateObject("Change").AddComponent<Change>();
            var shangui = scene.CreateObject("Shangui").AddComponent<Shangui>();
            Currency = [Label(scene), Label(scene), Label(scene), Label(scene)];
            shangui.goldtext = Currency;
            var quest = scene.CreateObject("Quest").AddComponent<Quest>();
            QuestValue = quest.Questvaluetext = Label(scene);
            SceneServices.Fighter(scene);

            Upgrade = scene.CreateObject("Upgrade").AddComponent<Upgrade>();
            Upgrade.nothing = scene.CreateObject("Nothing", active: false);
            Upgrade.custompanel = scene.CreateObject("Custompanel", active: false);
            Upgrade.allfinishpanel = scene.CreateObject("Allfinishpanel", active: false);
            Upgrade.customtext = Label(scene);
            Upgrade.costtext = Labels(scene, 5);
            Upgrade.leveltext = Labels(scene, 6);
            Upgrade.upvaluetext = Labels(scene, 6);
            Upgrade.skillleveltext = Labels(scene, 9);
            Upgrade.skillupvaluetext = Labels(scene, 9);
            Upgrade.skillcount = Labels(scene, 9);
            Upgrade.gunpercentcosttext = Labels(scene, 4);
            Upgrade.gunpercentleveltext = Labels(scene, 4);
            Upgrade.gunpercentupvaluetext = Labels(scene, 4);
            Upgrade.gameDataMat = [new("a1"), new("a2"), new("a3"), new("a4"), new("a5"), new("a6")];
            Upgrade.changeob = scene.CreateObject("Aura", active: false);
            Upgrade.changeob.AddComponent<ParticleEffect>();
            Upgrade.upbutton = Objects(scene, "Up", 6);
            Upgrade.lockpanel = Objects(scene, "Lock", 5);

            GoldButton = Hold<Pressbuttonupgrade>(scene, 100, goldRow);
            GemButton = Hold<Gunupgrage>(scene, 300, gemRow);
            SkillButton = Hold<Skillupgrade>(scene, 500, skillRow);
        }, Store);
        Game.Step(1.0 / 60);
    }

    public bool Nothing => Upgrade.nothing!.ActiveSelf;

    /// <summary>Presses a hold button, runs frames of <paramref name="frame"/> seconds until <paramref name="held"/> passed, releases.</summary>
    public void Hold(GameObject button, double held, double frame = 0.05)
    {
        var at = Centre(button);
        Game.Input.Press(0, at);
        for (var t = 0.0; t < held - 1e-9; t += frame) Game.Step(frame);
        Game.Input.Release(0, at);
        Game.Step(frame);
    }

    public static Vector2 Centre(GameObject go)
    {
        var r = go.GetComponent<UiRect>()!;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    static Text Label(Scene scene) => scene.CreateObject("Label").AddComponent<Text>();

    static Text[] Labels(Scene scene, int n)
    {
        var list = new Text[n];
        for (var i = 0; i < n; i++) list[i] = Label(scene);
        return list;
    }

    static GameObject[] Objects(Scene scene, string name, int n)
    {
        var list = new GameObject[n];
        for (var i = 0; i < n; i++) list[i] = scene.CreateObject(name + (i + 1));
        return list;
    }

    static GameObject Hold<T>(Scene scene, float x, int row) where T : Pressrepeat, new()
    {
        var go = scene.CreateObject(typeof(T).Name);
        go.AddComponent<UiRect>().Set(x, 100, 100, 60);
        go.AddComponent<T>().상태텍스트 = row;
        return go;
    }
}
