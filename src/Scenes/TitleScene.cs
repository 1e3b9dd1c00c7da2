/*
 * Builds the title scene in one pass, creating objects before the steps that refer to them. The
 * start button calls the Scenemove component, which holds the loading cover. The name-entry
 * panel's two buttons call one Core.Name component, which holds the panel, its field, the welcome
 * text and the greeting. Cover, panel and welcome text start switched off, and Build only wires
 * them.
 */
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>"main2": the title scene with the first-run name entry, the greeting, the version and the star.</summary>
public static class TitleScene
{
    public const string Name = "main2";
    public const string Version = "1.0";
    const int TitleCover = 1;

    public static void Build(Scene scene)
    {
        GameResources.Ensure(scene.Game);
        scene.MainCamera();
        scene.CreateObject("Screen").AddComponent<화면꺼짐방지>();

        // Created before the entry panel, the cover still lies over it because of its layer.
        var loading = scene.Ui("Loadingpanel", 0, 0, 1280, 720, active: false).OnLayer(TitleCover);
        loading.AddComponent<Image>().Color = Color.Black;
        var switcher = scene.CreateObject("Scenemove").AddComponent<Scenemove>();
        switcher.loadingpanel = loading;

        scene.Label("Titletext", 240, 570, 800, 110, "Tenwave", fontSize: 88);
        var greeting = scene.Label("Nametext", 340, 420, 600, 60, fontSize: 36);
        // With rich text off, colour tags in the greeting are not read as markup.
        greeting.RichText = false;
        var version = scene.CreateObject("Version").AddComponent<Vesion>();
        version.Verion = scene.Label("Verion", 1080, 10, 190, 30, fontSize: 20);
        version.Versiontext = Version;

        var star = scene.CreateObject("Star");
        star.AddComponent<SpriteRenderer>().Sprite = GameResources.Sprite("star");
        star.AddComponent<Mainstar>();

        // The press passes "fight" to Scenmoveloand as its argument.
        var start = scene.Button("Startbutton", 490, 120, 300, 90).Bind(switcher, nameof(Scenemove.Scenmoveloand), "fight");
        // The label is the button's child, so a press on it reaches the button.
        scene.Label("Starttext", 490, 120, 300, 90, "게임 시작", parent: start.GameObject, fontSize: 32);

        // The name-entry panel sits above everything else but the cover: it is created last.
        var panel = scene.Ui("Inputpanel", 290, 160, 700, 400, active: false);
        panel.AddComponent<Image>();
        // Positions inside the panel are canvas pixels: x 340 is 50 in from the panel's left edge
        // at 290.
        var field = scene.Ui("Nameinput", 340, 330, 600, 80, panel).AddComponent<InputField>();
        var getmoney = scene.Ui("Getmoney", 390, 440, 500, 80, panel, active: false);
        getmoney.AddComponent<Text>().Value = "환영합니다!";
        var name = scene.CreateObject("Name").AddComponent<Core.Name>();
        name.inputpanel = panel;
        name.nameinput = field;
        name.getmoney = getmoney;
        name.Nametext = greeting;
        scene.Label("Nameprompt", 340, 510, 600, 40, "이름을 입력하세요", panel, fontSize: 30);
        // The two buttons sit symmetrically: 390 is 100 from the panel's left edge, and 670 + 220
        // = 890 is 100 from its right, 990.
        scene.Labelled("Confirm", 390, 190, 220, 80, "확인", panel, fontSize: 30).Bind(name, nameof(Core.Name.Queding));
        scene.Labelled("Close", 670, 190, 220, 80, "닫기", panel, fontSize: 30).Bind(name, nameof(Core.Name.Close));
    }
}
