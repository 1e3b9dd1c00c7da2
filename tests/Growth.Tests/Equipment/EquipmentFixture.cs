using System.Globalization;
using System.Numerics;
using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Growth.Tests;

/// <summary>
/// The equipment side on its own: the number text, player, damage and upgrade panel, then the equipment
/// component with six pages of 32 cells, the lock overlays, fusion and the info page. Each equippable cell
/// is an equip button with a lock overlay made after it, as the battle scene lays them out.
/// </summary>
sealed class EquipmentFixture
{
    // One line of 32 cells per kind across the canvas.
    const float CellWidth = 40f;
    const float CellHeight = 120f;

    static readonly string[] IconKinds = ["weapon/", "armor/", "helmet/", "glove/", "ring/"];

    public Game Game { get; }
    public Equip Equip => Find<Equip>();
    public Lockimage Locks => Find<Lockimage>();
    public Weaponfusion Fusion => Find<Weaponfusion>();
    public Weaponsolo Solo => Find<Weaponsolo>();
    public Infocharacter Info => Find<Infocharacter>();
    public Player Player => Find<Player>();
    public Upgrade Upgrade => Find<Upgrade>();

    public EquipmentFixture(IKeyValueStore? store = null, Action<Game>? before = null)
    {
        Game = TestGame.Start(Build, store ?? new MemoryStore());
        before?.Invoke(Game);
        Game.RunFrames(1);
    }

    T Find<T>() where T : class => Game.Scene.FindFirst<T>() ?? throw new InvalidOperationException(typeof(T).Name);

    static void Build(Scene scene)
    {
        foreach (var kind in IconKinds)
            for (var i = 1; i <= 8; i++) Register(scene.Game, kind + i.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i <= 6; i++) Register(scene.Game, "up/" + i.ToString(CultureInfo.InvariantCulture));

        scene.CreateObject("Change").AddComponent<Change>();
        var hero = scene.CreateObject("Player");
        hero.AddComponent<Player>();
        hero.AddComponent<Damageall>();
        SceneServices.FighterKeeps(scene);
        SceneServices.Labels(scene);
        scene.CreateObject("Upgrade").AddComponent<Upgrade>();

        var equip = scene.CreateObject("Equip").AddComponent<Equip>();
        var locks = scene.CreateObject("Lockimage").AddComponent<Lockimage>();
        var fusion = scene.CreateObject("Weaponfusion").AddComponent<Weaponfusion>();
        var solo = scene.CreateObject("Weaponsolo").AddComponent<Weaponsolo>();
        fusion.allfinishpanel = scene.CreateObject("Allfinishpanel", active: false);
        solo.nothing = scene.CreateObject("Nothing", active: false);

        equip.Weaponcount = Labels(scene, "Weapon");
        equip.armorcount = Labels(scene, "Armor");
        equip.helmetcount = Labels(scene, "Helmet");
        equip.glovecount = Labels(scene, "Glove");
        equip.shosecount = Labels(scene, "Shose");
        equip.ringcount = Labels(scene, "Ring");
        (equip.weaponequipbutton, equip.weaponequipcheck, locks.weaponlock) = Cells(scene, "Weapon", 0, equip, nameof(Equip.Equipon));
        (equip.armorequipbutton, equip.armorequipcheck, locks.Armorlock) = Cells(scene, "Armor", 1, equip, nameof(Equip.Armorequipon));
        (equip.helmetequipbutton, equip.helmetequipcheck, locks.Helmetlock) = Cells(scene, "Helmet", 2, equip, nameof(Equip.Helmetequipon));
        (equip.gloveequipbutton, equip.gloveequipcheck, locks.Glovelock) = Cells(scene, "Glove", 3, equip, nameof(Equip.Gloveequipon));
        (equip.ringequipbutton, equip.ringequipcheck, locks.Ringlock) = Cells(scene, "Ring", 4, equip, nameof(Equip.Ringequipon));
        var skills = new GameObject[9];
        for (var i = 0; i < skills.Length; i++) skills[i] = scene.CreateObject("Skilllock" + (i + 1));
        locks.skilllock = skills;
        equip.gunsprite = [Sprite(scene, "Gun1"), Sprite(scene, "Gun2")];

        var info = scene.CreateObject("Infocharacter").AddComponent<Infocharacter>();
        var lights = new GameObject[5];
        var grades = new Text[5];
        var icons = new Image[5];
        for (var slot = 0; slot < 5; slot++)
        {
            lights[slot] = scene.CreateObject("Backlight" + slot);
            lights[slot].AddComponent<Image>();
            grades[slot] = scene.CreateObject("Ranktext" + slot).AddComponent<Text>();
            icons[slot] = scene.CreateObject("Infoicon" + slot).AddComponent<Image>();
        }
        info.backlight = lights;
        info.ranktext = grades;
        info.weapon = icons;
        info.upimage = scene.CreateObject("Upimage").AddComponent<Image>();
        info.upvaluetext = scene.CreateObject("Upvaluetext").AddComponent<Text>();
        info.infotext = scene.CreateObject("Infotext").AddComponent<Text>();
    }

    static void Register(Game game, string path)
    {
        if (game.Resources.LoadSpriteIfAny(path) is null) game.Resources.Register(path);
    }

    static Text[] Labels(Scene scene, string kind)
    {
        var labels = new Text[32];
        for (var i = 0; i < 32; i++) labels[i] = scene.CreateObject(kind + "count" + (i + 1)).AddComponent<Text>();
        return labels;
    }

    /// <summary>Line <paramref name="band"/> of the canvas holds the kind's 32 cells.</summary>
    static (GameObject[], GameObject[], GameObject[]) Cells(Scene scene, string kind, int band, Equip equip, string method)
    {
        var buttons = new GameObject[32];
        var checks = new GameObject[32];
        var covers = new GameObject[32];
        for (var tier = 1; tier <= 32; tier++)
        {
            var (x, y) = Cell(band, tier);
            var button = scene.CreateObject(kind + "equipbutton" + tier);
            button.AddComponent<UiRect>().Set(x, y, CellWidth - 10, CellHeight / 2);
            button.AddComponent<Image>();
            button.AddComponent<Button>().Bind(equip, method, tier);
            buttons[tier - 1] = button;
            checks[tier - 1] = scene.CreateObject(kind + "equipcheck" + tier, active: false);
            var cover = scene.CreateObject(kind + "lock" + tier);
            cover.AddComponent<UiRect>().Set(x, y, CellWidth - 2, CellHeight - 10);
            cover.AddComponent<Image>();
            covers[tier - 1] = cover;
        }
        return (buttons, checks, covers);
    }

    static (float X, float Y) Cell(int band, int tier) => ((tier - 1) * CellWidth, band * CellHeight);

    static GameObject Sprite(Scene scene, string name)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<SpriteRenderer>();
        return go;
    }

    /// <summary>Presses and releases the middle of the kind's equip button of the tier, as a quick click does, and runs its two frames.</summary>
    public void Press(string kind, int tier)
    {
        var rect = Game.Scene.FindObject(kind + "equipbutton" + tier)!.GetComponent<UiRect>()!;
        var at = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        Game.Input.Press(0, at);
        Game.Input.Release(0, at);
        Game.RunFrames(2);
    }

    public GameObject Object(string name) => Game.Scene.FindObject(name)!;

    public int Count(ItemKind kind, int tier) => ItemCounts.Get(kind, tier);
}
