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
            var icon = scene.Ui("Skillicon" + n, page, x, y + 40, 90, 90);
            icon.AddComponent<Image>().Sprite = scene.Game.Resources.LoadSprite("skill/" + n.ToString(CultureInfo.InvariantCulture));
            values[k] = scene.Label("Skillvalue" + n, page, x + 100, y + 95, 220, 35, fontSize: 20);
            levels[k] = scene.Label("Skilllevel" + n, page, x + 100, y + 60, 120, 30, fontSize: 20);
            counts[k] = scene.Label("Skillcount" + n, page, x + 100, y + 25, 110, 30, fontSize: 20);
            UpgradePagesBuilder.HoldButton<Skillupgrade>(scene, "Skillbutton" + n, x + 220, y, n, page, width: 100);
            // A skill without a card is covered, made after its row so it lies on top and takes the press.
            var cover = scene.Ui("Skilllock" + n, page, x, y, 320, 135);
            cover.AddComponent<Image>().Color = b.Layout.LockColor;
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
