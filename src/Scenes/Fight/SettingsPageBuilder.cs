using Tenwave.Menus;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// "fight": The settings tab's page, with the help it opens as a pop-up over every page. The sound switches
/// are not here: they stay at the top right over every page (<see cref="FightScene"/>). Every button calls
/// <see cref="Fighmenu"/> by method name; the menu puts the page under its tab.
/// </summary>
static class SettingsPageBuilder
{
    static FightLayout Layout => FightLayout.Shared;
    static Area Page => Layout.Page;
    const string HelpText =
        "오른쪽 아래 공격 패드를 누르고 있으면 공격하고, 손을 떼면 멈춥니다.\n" +
        "왼쪽 아래 방어 버튼을 적의 공격 직전에 누르면 막고 반격합니다.\n" +
        "공격할수록 스킬이 모이고, 스킬 버튼으로 씁니다.\n" +
        "아래 탭에서 영웅, 장비, 스킬, 던전, 설정, 소환, 상점을 엽니다.";

    public static void Build(FightBuildContext b)
    {
        var scene = b.Scene;
        var menu = b.Menu;
        var page = b.SettingPage = scene.Ui("Settingpage", Page.X, Page.Y, Page.Width, Page.Height, active: false);
        page.AddComponent<Image>().Color = Layout.PageColor;
        scene.Label("Settingtitle", page, 20, Page.Height - 60, 400, 40, "설정 (소리 버튼은 오른쪽 위)", fontSize: 28);
        scene.Labelled("Tutoopenbutton", page, 20, Page.Height - 140, 200, 60, "도움말").Bind(menu, nameof(Fighmenu.Tutoopen));

        var help = b.Popup("Tutorialpanel", Layout.LargeBox);
        help.Message(HelpText, fontSize: 22);
        help.Button("Tutorialpanelclosebutton", "닫기").Bind(menu, nameof(Fighmenu.Tutoclose));
        menu.tutorialpanel = help.Root;
    }
}
