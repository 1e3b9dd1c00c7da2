using System.Globalization;
using Tenwave.Growth;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// "fight": The skill tab's page: per skill its icon, what it gives, its level and its cards, with a
/// press-and-hold button that upgrades it, and a cover over a skill without a card; a button upgrades them all.
/// The page wears the upgrade pages' look, its numbers are the <see cref="Upgrade"/> panel's and its covers
/// the <see cref="Lockimage"/>'s; it starts switched off and the menu puts it under its tab.
/// </summary>
static class SkillPageBuilder
{
    static Area PageArea => FightLayout.Shared.Page;

    const int Skills = 9;

    public static void Build(FightBuildContext b)
    {
        var scene = b.Scene;
        var upgrade = b.Upgrade;
        var locks = b.Locks;
        var page = b.SkillPage = UpgradePagesBuilder.Page(b, "Skillpage", "스킬 강화");
        var values = new Text[Skills];
        var levels = new Text[Skills];
        var counts = new Text[Skills];
        var skilllocks = new GameObject[Skills];
        for (var k = 0; k < Skills; k++)
        {
            var n = k + 1;
            var x = 10 + (k % 3) * 330;
            var y = 290 - (k / 3) * 145;
            var icon = scene.Ui("Skillicon" + n, page, x, y + 40, 90, 90).AddComponent<Image>();
            icon.Sprite = scene.Game.Resources.LoadSprite("skill/" + n.ToString(CultureInfo.InvariantCulture));
            values[k] = scene.Label("Skillvalue" + n, page, x + 100, y + 95, 220, 35, fontSize: 20);
            levels[k] = scene.Label("Skilllevel" + n, page, x + 100, y + 60, 120, 30, fontSize: 20);
            counts[k] = scene.Label("Skillcount" + n, page, x + 100, y + 25, 110, 30, fontSize: 20);
            UpgradePagesBuilder.HoldButton<Skillupgrade>(scene, "Skillbutton" + n, x + 220, y, n, page, width: 100);
            // A skill without a card is covered, made after its row so it lies on top and takes the press. The
            // cover hides the row whole and says itself which skill it is and how it opens.
            // A little wider than the row, so the outline of its button does not show at the cover's edge.
            var cover = scene.Ui("Skilllock" + n, page, x - 2, y - 2, 324, 139);
            cover.AddComponent<Image>().Color = b.Layout.LockColor;
            var faded = scene.Ui("Skilllockicon" + n, cover, 2, 42, 90, 90).AddComponent<Image>();
            faded.Sprite = icon.Sprite;
            faded.Color = b.Layout.LockedPicture;
            scene.Label("Skilllocktext" + n, cover, 102, 72, 210, 40, "잠김", fontSize: 26).Color = b.Layout.LockedText;
            scene.Label("Skilllockhint" + n, cover, 102, 32, 210, 36, "카드를 소환하면 열립니다", fontSize: 18).Color = b.Layout.LockedText;
            skilllocks[k] = cover;
        }
        var all = scene.Button("Skillallbutton", page, PageArea.Width - 230, PageArea.Height - 55, 210, 45).Bind(upgrade, nameof(Upgrade.Skillallupgrade));
        scene.Caption(all.GameObject, "모두 강화", fontSize: 24, name: "Skillalltext");
        upgrade.skillupvaluetext = values;
        upgrade.skillleveltext = levels;
        upgrade.skillcount = counts;
        locks.skilllock = skilllocks;
    }
}
