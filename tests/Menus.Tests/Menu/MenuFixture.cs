/*
 * Builds a small scene in code, for tests that need the menu and the shop without the real battle
 * scene. Start hands Build to TestGame as the scene's builder, steps one frame and returns the
 * fixture. Build creates the components, fills their public fields and keeps Menu, Pay and
 * Currency for the test. Label, Pages and Images make the objects those fields point to. A test
 * then calls the menu or the shop and reads the effect through Clicks, Message or Shown.
 */
using Tenwave.Core;
using Tenwave.Growth;
using Tenwave.Platform;

namespace Tenwave.Menus.Tests;

/// <summary>
/// A hand-built scene with the menu, the shop and the shared services they call, every field set; started and one
/// frame run. The shop's tests use it; the menu's other tests run the real scene (<see cref="MenuScene"/>).
/// </summary>
sealed class MenuFixture
{
    public Game Game = null!;
    public Fighmenu Menu = null!;
    public Pay Pay = null!;
    public Text[] Currency = [];

    /// <summary>
    /// The store is passed on to the game, so a test can supply saved values; extra adds a test's
    /// own objects to the scene from inside Build.
    /// </summary>
    public static MenuFixture Start(IKeyValueStore? store = null, Action<Scene, MenuFixture>? extra = null)
    {
        var f = new MenuFixture();
        // Game is assigned when TestGame.Start returns, so code that runs inside that call must
        // take the game from the scene (s.Game, as Build does) and not from the fixture.
        f.Game = TestGame.Start(s => f.Build(s, extra), store);
        f.Game.Step(1 / 60.0);
        return f;
    }

    public Scene Scene => Game.Scene;

    /// <summary>Button clicks recorded so far.</summary>
    public int Clicks
    {
        // The log accumulates from the start of the game, so a test takes the count before an
        // action and compares the difference.
        get
        {
            var n = 0;
            foreach (var e in Game.Audio.Log)
                if (e.Kind == AudioEventKind.Played && e.Clip == "button") n++;
            return n;
        }
    }

    public string Message => Menu.custompaneltext!.Value;

    void Build(Scene s, Action<Scene, MenuFixture>? extra)
    {
        s.CreateObject("Change").AddComponent<Change>();
        var labels = s.CreateObject("Shangui").AddComponent<Shangui>();
        // The order matters, because tests pick a currency by position: index 3 is the ticket
        // label. The same array goes to Shangui, so both see the same labels.
        Currency = [Label(s, "gold"), Label(s, "jem"), Label(s, "jem2"), Label(s, "tiket")];
        labels.goldtext = Currency;
        var sound = s.CreateObject("Soundmanager").AddComponent<Soundmanager>();
        sound.button = s.CreateObject("button", parent: sound.GameObject).AddComponent<AudioSource>();
        // Clicks finds button sounds in the audio log by this clip name; with another name it
        // would stay at 0.
        sound.button.Clip = "button";
        // This runs before Menu and Pay are created, so both are still null in the fixture that
        // extra receives; Currency and the sound manager are already in place.
        extra?.Invoke(s, this);
        // The pages the tabs refresh, with no more than they need: these tests look at which page shows, not at
        // what it shows.
        SceneServices.Fighter(s);
        s.CreateObject("Damageall").AddComponent<Battle.Damageall>();
        // The hero tab shows each slot's icon at every visit.
        foreach (var kind in new[] { ItemKind.Weapon, ItemKind.Armor, ItemKind.Helmet, ItemKind.Glove, ItemKind.Ring })
            for (var n = 1; n <= 8; n++) s.Game.Resources.Register(ItemCounts.IconPath(kind) + n);
        var info = s.CreateObject("Infocharacter").AddComponent<Infocharacter>();
        info.ranktext = [.. Enumerable.Range(1, 5).Select(i => Label(s, "grade" + i))];
        info.backlight = Pages(s, "backlight", 5, active: true);
        info.weapon = Images(s, "slot", 5);
        // Each of the five kinds gets 32 lock objects, all switched off.
        var locks = s.CreateObject("Lockimage").AddComponent<Lockimage>();
        (locks.weaponlock, locks.Armorlock, locks.Helmetlock, locks.Glovelock, locks.Ringlock) =
            (Pages(s, "weaponlock", 32), Pages(s, "armorlock", 32), Pages(s, "helmetlock", 32), Pages(s, "glovelock", 32), Pages(s, "ringlock", 32));
        s.CreateObject("Costume").AddComponent<Costume>();
        s.CreateObject("Upgrade").AddComponent<Upgrade>();

        var m = Menu = s.CreateObject("Fighmenu").AddComponent<Fighmenu>();
        m.hero = Pages(s, "hero", 7);
        // Three hero sub-pages and three buttons are enough here; the real scene has five, so a
        // test of the full row belongs on MenuScene.
        m.heromenu = Pages(s, "heromenu", 3);
        m.helobuttoncolor1 = Images(s, "herobutton", 3);
        m.weaponpanel = Pages(s, "weaponpanel", 6);
        m.helobuttoncolor = Images(s, "weaponbutton", 6);
        m.shopmenu = Pages(s, "shopmenu", 4);
        m.shopbuttoncolor = Images(s, "shopbutton", 4);
        m.tutorialpanel = s.CreateObject("tutorial", active: false);
        // Index 0 belongs to stage 1 and index 1 to stage 2, and the same holds for
        // stagelevelkill.
        m.stage1level = [Label(s, "level1"), Label(s, "level2")];
        m.getgemtext = Label(s, "reward1");
        m.getgemtext2 = Label(s, "reward2");
        m.stagelevelkill = [Label(s, "kills1"), Label(s, "kills2")];
        m.clearbutton1 = s.CreateObject("clear1", active: false);
        m.clearbutton2 = s.CreateObject("clear2", active: false);
        m.custompanel = s.CreateObject("custompanel", active: false);
        m.custompaneltext = Label(s, "custompaneltext");
        m.dragondamagetext = Label(s, "dragondamage");
        m.rankdamagetext = Label(s, "rank");
        // One mark for each of the 15 grades, from F- at index 0 to LLL+ at index 14.
        m.checkimage = Pages(s, "check", 15);
        m.getpanel1 = s.CreateObject("getpanel1", active: false);
        m.miletext = Label(s, "mile");

        var p = Pay = s.CreateObject("Pay").AddComponent<Pay>();
        p.buyfinish = s.CreateObject("buyfinish", active: false);
        p.payattackpanel = Pages(s, "offer", 5);
        p.payfinal = s.CreateObject("payfinal");
        p.payattackover = s.CreateObject("payattackover", active: false);
        p.bufftext = Label(s, "bufftext");
        p.spicytext = Label(s, "spicytext");
        p.equiptext = Label(s, "equiptext");
        // Buttons start on and checks off, one pair for each once-only package. Buying the third
        // turns the rows from 111 and 000 into 110 and 001.
        p.fightbutton = Pages(s, "fightbutton", 3, active: true);
        p.fightcheck = Pages(s, "fightcheck", 3);
        p.havepanel = s.CreateObject("havepanel", active: false);
        p.killcounttext = Label(s, "killcount");
        // Locks start on and are lifted as the kill count passes each package's milestone.
        p.lockimage = Pages(s, "lock", 6, active: true);
        p.monkillbuttonimage = Pages(s, "monkillbutton", 6, active: true);
        p.monkillcheckimage = Pages(s, "monkillcheck", 6);
        // Label n - 1 shows how many of attack package n are owned.
        p.payattacktext = [Label(s, "owned1"), Label(s, "owned2"), Label(s, "owned3"), Label(s, "owned4"), Label(s, "owned5")];
        p.nothing = s.CreateObject("nothing", active: false);
    }

    static Text Label(Scene s, string name) => s.CreateObject(name).AddComponent<Text>();

    /// <summary>
    /// Names count from 1 while the array counts from 0, so Pages(s, "hero", 7)[0] is "hero1".
    /// Pages start switched off unless active is passed.
    /// </summary>
    static GameObject[] Pages(Scene s, string name, int count, bool active = false)
    {
        var pages = new GameObject[count];
        for (var i = 0; i < count; i++) pages[i] = s.CreateObject(name + (i + 1), active);
        return pages;
    }

    static Image[] Images(Scene s, string name, int count)
    {
        var images = new Image[count];
        for (var i = 0; i < count; i++) images[i] = s.CreateObject(name + (i + 1)).AddComponent<Image>();
        return images;
    }

    /// <summary>Which entries are switched on, as a string of 0s and 1s.</summary>
    public static string Shown(GameObject[] objects)
    {
        // Position i in the string is entry i, so "010" means the second is on. ActiveSelf ignores
        // the parents, so an entry under a hidden parent still reads as 1.
        var c = new char[objects.Length];
        for (var i = 0; i < objects.Length; i++) c[i] = objects[i].ActiveSelf ? '1' : '0';
        return new string(c);
    }
}
