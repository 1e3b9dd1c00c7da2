using System.Globalization;
using Tenwave.Menus;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// "fight": The dungeon tab's page: on the left the two gem dungeons, each with its stage picker, the reward it
/// pays, its kills and the ticket sweep; on the right the dragon ranking, with the best damage, its grade marked
/// among fifteen, the daily claim and the reward table's pop-up. Every button calls <see cref="Fighmenu"/> by
/// method name; the menu puts the page under its tab.
/// </summary>
static class DungeonPageBuilder
{
    static FightLayout Layout => FightLayout.Shared;
    static Area Page => Layout.Page;
    static Area Large => Layout.LargeBox;
    // Where the reward's icon sits in the blanks of its text: after "보상" at the text's size.
    const float RewardIconAt = 66f;
    static IReadOnlyList<RankGrade> Grades => Fighmenu.Grades;
    const int GradesPerRow = 5;

    public static void Build(FightBuildContext b)
    {
        var scene = b.Scene;
        var menu = b.Menu;
        var page = b.DungeonPage = scene.Ui("Dungeonpage", Page.X, Page.Y, Page.Width, Page.Height, active: false);
        page.AddComponent<Image>().Color = Layout.PageColor;
        menu.stage1level = new Text[2];
        menu.stagelevelkill = new Text[2];
        var sweeps = new GameObject[2];
        string[] titles = ["보석 던전", "두번째 보석 던전"];
        string[] minus = [nameof(Fighmenu.Stage1minus), nameof(Fighmenu.Stage2minus)];
        string[] plus = [nameof(Fighmenu.Stage1plus), nameof(Fighmenu.Stage2plus)];
        string[] sweep = [nameof(Fighmenu.Dungeon1), nameof(Fighmenu.Dungeon2)];
        var rewards = new Text[2];
        for (var d = 0; d < 2; d++)
        {
            var y = Page.Height - 80 - d * 200;
            var x = 20;
            scene.Label("Dungeontitle" + N(d + 1), page, x, y, 300, 40, titles[d], fontSize: 28);
            scene.Labelled("Stage" + N(d + 1) + "minus", page, x, y - 60, 50, 50, "-").Bind(menu, minus[d]);
            menu.stage1level[d] = scene.Label("Stage" + N(d + 1) + "level", page, x + 60, y - 60, 120, 50);
            scene.Labelled("Stage" + N(d + 1) + "plus", page, x + 190, y - 60, 50, 50, "+").Bind(menu, plus[d]);
            // The reward text leaves blanks after "보상" for the icon of what the dungeon pays. Its box is as tall
            // as its size, so it keeps that size on every screen and the icon stays in the blanks.
            rewards[d] = scene.Label("Getgemtext" + N(d + 1), page, x + 260, y - 53, 260, 36, fontSize: 30);
            rewards[d].Alignment = TextAnchor.MiddleLeft;
            scene.Icon("Getgemicon" + N(d + 1), page, x + 260 + RewardIconAt, y - 51, 32, d == 0 ? Currency.Gem : Currency.Gem2);
            menu.stagelevelkill[d] = scene.Label("Stagelevelkill" + N(d + 1), page, x, y - 120, 240, 40);
            // Wide enough that the ticket price keeps its size beside "소탕" on every screen.
            var button = scene.Button("Clearbutton" + N(d + 1), page, x + 260, y - 120, 200, 50, active: false).Bind(menu, sweep[d]);
            scene.PricedCaption(button.GameObject, "소탕", Currency.Ticket, N(Fighmenu.Sweepprices[d]), fontSize: 22);
            sweeps[d] = button.GameObject;
        }
        menu.getgemtext = rewards[0];
        menu.getgemtext2 = rewards[1];
        menu.clearbutton1 = sweeps[0];
        menu.clearbutton2 = sweeps[1];

        // The ranking on the right half: best damage, grade, its marker among fifteen, the claim.
        var rx = 540;
        var top = Page.Height - 80;
        scene.Label("Rankingtitle", page, rx, top, 300, 40, "드래곤 랭킹", fontSize: 28);
        menu.dragondamagetext = scene.Label("Rankingdamagetext", page, rx, top - 60, 300, 40);
        menu.rankdamagetext = scene.Label("Rankdamagetext", page, rx + 320, top - 60, 120, 40, fontSize: 30);
        var markers = new GameObject[Grades.Count];
        for (var g = 0; g < markers.Length; g++)
        {
            // Five to a row, wide enough that "LLL+" keeps its size on a phone.
            var mx = rx + (g % GradesPerRow) * 88;
            var my = top - 130 - (g / GradesPerRow) * 60;
            scene.Label("Grade" + N(g), page, mx, my, 84, 50, Grades[g].Text, fontSize: 20);
            var marker = scene.Ui("Checkimage" + N(g), page, mx, my, 84, 50, active: false);
            marker.AddComponent<Image>().Color = Layout.MarkColor with { A = 0.5f };
            marker.GetComponent<UiRect>()!.BlocksPointer = false;
            markers[g] = marker;
        }
        menu.checkimage = markers;
        scene.Labelled("Getrankbutton", page, rx, 40, 140, 50, "보상받기").Bind(menu, nameof(Fighmenu.Getrank));
        scene.Labelled("Rankingpanelbutton", page, rx + 150, 40, 140, 50, "보상표").Bind(menu, nameof(Fighmenu.Rankingpanelopen));

        // The reward table the "보상표" button opens, a pop-up over every page.
        var table = b.Popup("Rankingrewardpanel", Large);
        RewardTable(table);
        table.Button("Rankingrewardpanelclosebutton", "닫기").Bind(menu, nameof(Fighmenu.Rankingpanelclose));
        menu.getpanel1 = table.Root;
    }

    // The damage each grade needs and its daily reward, best first, in two columns.
    static void RewardTable(Popup panel)
    {
        panel.Note("Rankingrewardtitle", 20, Large.Height - 60, Large.Width - 40, 44, "랭킹 등급별 하루 보상", fontSize: 28);
        panel.Note("Rankingrewardhead", 20, Large.Height - 100, Large.Width - 40, 30, "등급, 드래곤 최고 데미지 기준, 하루 보상", fontSize: 18);
        const int PerColumn = 7;
        for (var g = Grades.Count - 1; g >= 1; g--)
        {
            var row = Grades.Count - 1 - g;
            var grade = Grades[g];
            var x = 20 + row / PerColumn * 345;
            var y = Large.Height - 150 - row % PerColumn * 44;
            panel.Note("Rankingreward" + N(g), x, y, 230, 40, grade.Text + "  10^" + N(grade.Exponent) + " 초과", fontSize: 22).Alignment = TextAnchor.MiddleLeft;
            Icon(panel, "Rankingrewardicon" + N(g), x + 230, y + 6, 28, Currency.Gem);
            panel.Note("Rankingrewardgems" + N(g), x + 262, y, 64, 40, N(grade.Dailygems), fontSize: 22).Alignment = TextAnchor.MiddleLeft;
        }
    }

    static Image Icon(Popup panel, string name, float dx, float dy, float size, Currency currency) =>
        panel.Box.Scene.Icon(name, panel.Box, dx, dy, size, currency);

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
