using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>"main2": the title scene with the first-run name entry, the greeting, the version and the star.</summary>
public static class TitleScene
{
    public const string Name = "main2";
    public const string Version = "1.0";
    const int TitleCover = 1;
    static readonly Color RefusalColor = new(1f, 0.55f, 0.5f, 1f);

    public static void Build(Scene scene)
    {
        GameResources.Ensure(scene.Game);
        scene.MainCamera();
        scene.CreateObject("Screen").AddComponent<화면꺼짐방지>();

        var loading = scene.Ui("Loadingpanel", 0, 0, 1280, 720, active: false).OnLayer(TitleCover);
        loading.AddComponent<Image>().Color = Color.Black;
        var switcher = scene.CreateObject("Scenemove").AddComponent<Scenemove>();
        switcher.loadingpanel = loading;

        scene.Label("Titletext", 240, 570, 800, 110, "Tenwave", fontSize: 88);
        var greeting = scene.Label("Nametext", 340, 420, 600, 60, fontSize: 36);
        greeting.RichText = false;
        var version = scene.CreateObject("Version").AddComponent<Vesion>();
        version.Verion = scene.Label("Verion", 1080, 10, 190, 30, fontSize: 20);
        version.Versiontext = Version;

        var star = scene.CreateObject("Star");
        star.AddComponent<SpriteRenderer>().Sprite = GameResources.Sprite("star");
        star.AddComponent<Mainstar>();

        var start = scene.Button("Startbutton", 490, 120, 300, 90).Bind(switcher, nameof(Scenemove.Scenmoveloand), FightScene.Name);
        // The label is the button's child, so a press on it reaches the button.
        scene.Label("Starttext", start.GameObject, 0, 0, 300, 90, "게임 시작", fontSize: 32);

        // The name entry holds the screen while it is up: its shield takes every press, and its opaque box
        // hides the start button whole, so the player sees only what the entry asks of them. Created last, it
        // lies over everything but the cover.
        var entry = Popup.Build(scene, "Inputpanel", new Area(290f, 100f, 700f, 460f), new Color(0.08f, 0.08f, 0.12f, 1f), 0);
        var panel = entry.Root;
        var field = entry.Inside("Nameinput", 50f, 220f, 600f, 80f).AddComponent<InputField>();
        var getmoney = entry.Inside("Getmoney", 100f, 320f, 500f, 60f);
        getmoney.SetActive(false);
        var welcome = getmoney.AddComponent<Text>();
        welcome.Value = "환영합니다!";
        welcome.FontSize = 30;
        var name = scene.CreateObject("Name").AddComponent<Core.Name>();
        name.inputpanel = panel;
        name.nameinput = field;
        name.getmoney = getmoney;
        name.Nametext = greeting;
        // Why a name was refused, in the gap between the box and the buttons; empty until one is.
        name.refusetext = entry.Note("Namerefusal", 50f, 150f, 600f, 50f, "", fontSize: 24);
        name.refusetext.Color = RefusalColor;
        entry.Note("Nameprompt", 50f, 390f, 600f, 50f, "이름을 입력하세요", fontSize: 30);
        entry.ButtonAt("Confirm", "확인", 100f, 40f, 220f, 80f, out _, fontSize: 30).Bind(name, nameof(Core.Name.Queding));
        entry.ButtonAt("Close", "닫기", 380f, 40f, 220f, 80f, out _, fontSize: 30).Bind(name, nameof(Core.Name.Close));
    }
}
