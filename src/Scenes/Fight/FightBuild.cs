using Tenwave.Battle;
using Tenwave.Growth;
using Tenwave.Menus;
using Tenwave.Platform;

namespace Tenwave.Scenes;

/// <summary>
/// What the battle scene's builders hand each other while the scene is built: the pools, the objects and
/// components that several builders wire, the pages the menu gathers, and the shared layout. A builder that
/// needs a partner another builder makes reads it here; one that is not built yet fails with its name.
/// </summary>
sealed class FightBuild(Scene scene, Pooling pooling)
{
    Fighmenu? menu;
    GameObject? fighter;
    Fight? fight;
    Buff? buff;
    Ads? ads;
    Lockimage? locks;

    public Scene Scene { get; } = scene;
    public Pooling Pooling { get; } = pooling;
    public FightLayout Layout => FightLayout.Shared;

    /// <summary>The tab menu, made at its first use: the draw page's buttons and the menu's pages both call it.</summary>
    public Fighmenu Menu => menu ??= Scene.CreateObject("Fighmenu").AddComponent<Fighmenu>();

    /// <summary>The player's fighter.</summary>
    public GameObject Fighter { get => Need(fighter, "the fighter"); set => fighter = value; }

    /// <summary>The fighter's extra strike template, when the fighter was built with one.</summary>
    public GameObject? Addattack { get; set; }

    /// <summary>The scenery's falling rock.</summary>
    public GameObject? Rock { get; set; }

    /// <summary>The battle director.</summary>
    public Fight Fight { get => Need(fight, "the battle director"); set => fight = value; }

    /// <summary>The buffs, wing and stage toggles.</summary>
    public Buff Buff { get => Need(buff, "the buff panel"); set => buff = value; }

    /// <summary>The rewarded-video flow.</summary>
    public Ads Ads { get => Need(ads, "the rewarded video"); set => ads = value; }

    /// <summary>The lock overlays, refreshed with the equipment and skill pages.</summary>
    public Lockimage Locks { get => Need(locks, "the lock overlays"); set => locks = value; }

    /// <summary>Pages other builders made, by name, for the menu to put under its tabs.</summary>
    public Dictionary<string, GameObject> Pages { get; } = [];

    /// <summary>Pop-ups about one page that a tab press (another page, or none) puts away with it.</summary>
    public List<GameObject> PageNotices { get; } = [];

    /// <summary>
    /// A closed pop-up of the battle scene on the pop-ups' layer, shielding the screen while it is open: a
    /// message box in the middle unless <paramref name="area"/> says otherwise.
    /// </summary>
    public Popup Popup(string name, Area? area = null, Color? colour = null, GameObject? parent = null) =>
        Scenes.Popup.Build(Scene, name, area ?? Layout.Box, colour ?? Layout.BoxColor, FightLayers.Popups, parent);

    /// <summary>
    /// A message box that only tells: <paramref name="text"/> (in a label named <paramref name="messageName"/>, or
    /// after the box) over one button, <paramref name="close"/>, that closes it. The code only opens it.
    /// </summary>
    public (GameObject Root, Text Message) Notice(string name, string text, string close, string caption = "확인",
        Color? colour = null, string? messageName = null)
    {
        var popup = Popup(name, colour: colour);
        var message = popup.Message(text, name: messageName);
        popup.Close(close, caption);
        return (popup.Root, message);
    }

    /// <summary>Hands a page to the menu.</summary>
    public GameObject Page(GameObject page)
    {
        Pages.Add(page.Name, page);
        return page;
    }

    static T Need<T>(T? value, string what) where T : class =>
        value ?? throw new InvalidOperationException($"The battle scene needs {what} before it is built.");
}
