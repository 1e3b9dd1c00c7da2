using Tenwave.Core;
using Tenwave.Platform;
using Tenwave.Scenes;

namespace Tenwave.Menus.Tests;

/// <summary>
/// The battle scene as its real builders make it, started and one frame run, with the menu and the currency
/// labels at hand: the tabs, pages and pop-ups these tests look at are the ones a player gets, the store's
/// question before every purchase included.
/// </summary>
sealed class MenuScene
{
    readonly Running run;

    MenuScene(IKeyValueStore? store) => run = new Running(FightScene.Name, store: store);

    public static MenuScene Start(IKeyValueStore? store = null) => new(store);

    public Game Game => run.Game;
    public Scene Scene => Game.Scene;
    public Fighmenu Menu => run.Find<Fighmenu>();
    public Text[] Currency => run.Find<Shangui>().goldtext;
    public Pay Pay => run.Find<Pay>();

    public void Frame() => run.Frame();

    /// <summary>
    /// Says yes to the store's open question through its "구매" button. The answer reaches the shop at the start
    /// of the next frame, so nothing is granted yet when this returns.
    /// </summary>
    public void Answer() => run.Click("Storeconfirmbuy");

    /// <summary>Asks for a package as its shop button does, says yes, and runs the frame that grants it.</summary>
    public void Buy(string package)
    {
        Pay.Purchase(package);
        Answer();
        Frame();
    }

    /// <summary>Button clicks recorded so far.</summary>
    public int Clicks => Game.Audio.Log.Count(e => e.Kind == AudioEventKind.Played && e.Clip == "button");

    public string Message => Menu.custompaneltext!.Value;

    public GameObject Object(string name) => run.Object(name);

    /// <summary>Which entries are switched on, as a string of 0s and 1s.</summary>
    public static string Shown(GameObject[] objects) => string.Concat(objects.Select(o => o.ActiveSelf ? '1' : '0'));
}
