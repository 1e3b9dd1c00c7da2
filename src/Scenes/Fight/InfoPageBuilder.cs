using System.Globalization;
using Tenwave.Growth;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// "fight": The hero tab's info page: per worn slot (weapon, armour, helmet, gloves, ring) a back light in the
/// grade's colour, the item's icon and its grade, then the rank image with its value and the fighter's figures.
/// <see cref="Infocharacter"/> fills it when the page opens; the page starts switched off and the menu gathers it.
/// </summary>
static class InfoPageBuilder
{
    static Area PageArea => FightLayout.Shared.Page;

    const int Slots = 5;

    // The worn kinds in slot order, each tile titled with its kind: the icons alone do not say it.
    static readonly ItemKind[] SlotKinds = [ItemKind.Weapon, ItemKind.Armor, ItemKind.Helmet, ItemKind.Glove, ItemKind.Ring];

    public static void Build(FightBuildContext b)
    {
        var scene = b.Scene;
        var info = scene.CreateObject("Infocharacter").AddComponent<Infocharacter>();
        var root = b.InfoPage = scene.Ui("Infopage", PageArea.X, PageArea.Y, PageArea.Width, PageArea.Height, active: false);
        root.AddComponent<Image>().Color = b.Layout.PageColor;
        var lights = new GameObject[Slots];
        var grades = new Text[Slots];
        var icons = new Image[Slots];
        for (var slot = 0; slot < Slots; slot++)
        {
            var s = slot.ToString(CultureInfo.InvariantCulture);
            var x = 40f + slot * 190f;
            lights[slot] = scene.Ui("Backlight" + s, root, x, 300f, 160f, 160f);
            lights[slot].AddComponent<Image>();
            icons[slot] = scene.Ui("Infoicon" + s, root, x + 30f, 330f, 100f, 100f).AddComponent<Image>();
            grades[slot] = scene.Label("Ranktext" + s, root, x, 260f, 160f, 35f);
            scene.Label("Infokind" + s, root, x, 462f, 160f, 32f, FightLayout.KindName(SlotKinds[slot]), fontSize: 24);
        }
        info.backlight = lights;
        info.ranktext = grades;
        info.weapon = icons;
        info.upimage = scene.Ui("Upimage", root, 40f, 60f, 160f, 160f).AddComponent<Image>();
        info.upvaluetext = scene.Label("Upvaluetext", root, 40f, 20f, 160f, 35f);
        info.infotext = scene.Label("Infotext", root, 260f, 20f, 700f, 220f);
    }
}
