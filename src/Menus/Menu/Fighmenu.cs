using Tenwave.Core;
using Tenwave.Growth;
using Tenwave.Platform;

namespace Tenwave.Menus;

/// <summary>
/// The battle scene's tab menu: seven tab pages, the sub-pages of the hero, equipment and shop tabs, and
/// the tutorial panel. One component whose topics sit in files of their own (the draw chooser, the
/// dungeons, the ranking, the mileage label). Opening a page refreshes what it shows, since nothing else
/// does; which page shows is only which objects are switched on.
/// </summary>
/// <remarks>
/// Every opener takes the fixed number of its button, which names its page: a <see cref="MenuTab"/>, a
/// <see cref="HeroPage"/>, an equipment page (the item kind's place in <see cref="ItemKind"/>, from 1) or a
/// <see cref="ShopPage"/>. A number without a page opens none.
/// </remarks>
public sealed partial class Fighmenu : Component
{
    /// <summary>The seven tab pages: hero, equipment, skills, dungeons and ranking, settings, draw, shop.</summary>
    public GameObject[] hero = [];
    /// <summary>The sub-pages of the hero tab.</summary>
    public GameObject[] heromenu = [];
    /// <summary>The buttons of the hero sub-pages, in page order.</summary>
    public Image[] helobuttoncolor1 = [];
    /// <summary>The equipment pages in item-kind order: weapon, armor, helmet, glove, shoes, ring.</summary>
    public GameObject[] weaponpanel = [];
    /// <summary>The buttons of the equipment pages, in page order.</summary>
    public Image[] helobuttoncolor = [];
    /// <summary>The shop pages: packages, a second page, kill packages, mileage shop.</summary>
    public GameObject[] shopmenu = [];
    /// <summary>The buttons of the shop pages, in page order.</summary>
    public Image[] shopbuttoncolor = [];
    public GameObject? tutorialpanel;

    /// <summary>Every sub-page button of a group.</summary>
    public static readonly Color Buttoncolor = new(0f, 0.7f, 1f, 1f);
    /// <summary>The button of the sub-page just opened.</summary>
    public static readonly Color Openbuttoncolor = new(1f, 0.3f, 0.3f, 1f);

    /// <summary>The sound component found at start; the tab and sub-page openers play through it.</summary>
    Soundmanager? Soundmanager;

    protected override void OnStart() => Soundmanager = Partner<Soundmanager>();

    /// <summary>Opens tab 1..7 (a <see cref="MenuTab"/>) and refreshes what the tab shows.</summary>
    public void Leftbutton(int tab)
    {
        Buttonsound();
        Closeleft();
        if (!Show(hero, tab)) return;
        switch ((MenuTab)tab)
        {
            case MenuTab.Hero:
                // The hero sub-page opener plays the click a second time.
                Heroopen((int)HeroPage.Info);
                Partner<Costume>().Hatsart();
                Partner<Upgrade>().Startopen();
                break;
            case MenuTab.Equipment:
                Partner<Equip>().Alltextopen();
                Weaponpanelpanelopen(Equipmentpage(ItemKind.Weapon));
                break;
            case MenuTab.Skills:
                var upgrade = Partner<Upgrade>();
                upgrade.Skillcounttextopen();
                upgrade.Skilltextopen();
                Partner<Lockimage>().Skilllockopen();
                break;
            case MenuTab.Dungeons:
                Stagelevetextopen();
                Stagelevelkillcount();
                dragondamagetextcount();
                Rankdamage();
                Timeopen2();
                Rankingpanelclose();
                Check1();
                Check2();
                break;
            case MenuTab.Settings:
                Partner<Soundmanager>().Imageopen();
                break;
            case MenuTab.Draw:
                Rantextopen(DrawWeaponKind);
                break;
            case MenuTab.Shop:
                Shopopen((int)ShopPage.Packages);
                break;
        }
    }

    public void Closeleft() => Hide(hero);

    public void Heroopen(int page)
    {
        Buttonsound();
        Closehero();
        Show(heromenu, page);
        Recolour(helobuttoncolor1, page);
        if (page == (int)HeroPage.Info) Partner<Infocharacter>().Weaponimageopen();
    }

    public void Closehero() => Hide(heromenu);

    /// <summary>The number of the equipment page of <paramref name="kind"/>: its place in <see cref="ItemKind"/>, from 1.</summary>
    public static int Equipmentpage(ItemKind kind) => (int)kind + 1;

    /// <summary>Opens equipment page 1..6 and refreshes the lock overlays of its kind.</summary>
    public void Weaponpanelpanelopen(int page)
    {
        Buttonsound();
        Weaponpanelpanelclose();
        Show(weaponpanel, page);
        var locks = Partner<Lockimage>();
        // A number that is no kind's page refreshes no overlays.
        switch ((ItemKind)(page - 1))
        {
            case ItemKind.Weapon: locks.Weaponlockopen(); break;
            case ItemKind.Armor: locks.Armorlockopen(); break;
            case ItemKind.Helmet: locks.Helmetlockopen(); break;
            case ItemKind.Glove: locks.Glovelockopen(); break;
            // Shoes have no lock overlays of their own; their page shows the ring's.
            case ItemKind.Shoes:
            case ItemKind.Ring: locks.Ringlockopen(); break;
        }
        Recolour(helobuttoncolor, page);
    }

    /// <summary>Switches off only the equipment pages showing now; one under a hidden parent keeps its switch.</summary>
    public void Weaponpanelpanelclose()
    {
        foreach (var page in weaponpanel)
            if (page.ActiveInHierarchy) page.SetActive(false);
    }

    /// <summary>Opens shop page 1..4 (a <see cref="ShopPage"/>) with its refreshers.</summary>
    public void Shopopen(int page)
    {
        Buttonsound();
        Recolour(shopbuttoncolor, page);
        Shopclose();
        var pay = Partner<Pay>();
        switch ((ShopPage)page)
        {
            case ShopPage.Packages:
                pay.Paystart();
                Show(shopmenu, page);
                break;
            case ShopPage.Gems:
                Show(shopmenu, page);
                break;
            case ShopPage.Kills:
                pay.Killlock();
                Show(shopmenu, page);
                pay.Monkillnengmai();
                break;
            case ShopPage.Mileage:
                Miletextopen();
                pay.Payattacktextopen();
                Show(shopmenu, page);
                break;
        }
    }

    public void Shopclose() => Hide(shopmenu);

    public void Tutoopen()
    {
        Partner<Soundmanager>().Buttonopen();
        tutorialpanel?.SetActive(true);
    }

    public void Tutoclose()
    {
        Partner<Soundmanager>().Buttonopen();
        tutorialpanel?.SetActive(false);
    }

    /// <summary>The button click, through the sound component kept at start (found now if start has not run).</summary>
    void Buttonsound()
    {
        Partner(ref Soundmanager).Buttonopen();
    }

    static void Hide(GameObject[] pages)
    {
        foreach (var page in pages) page.SetActive(false);
    }

    // A number outside the array shows no page.
    static bool Show(GameObject[] pages, int number)
    {
        if (number < 1 || number > pages.Length) return false;
        pages[number - 1].SetActive(true);
        return true;
    }

    static void Recolour(Image[] buttons, int opened)
    {
        foreach (var button in buttons) button.Color = Buttoncolor;
        if (opened >= 1 && opened <= buttons.Length) buttons[opened - 1].Color = Openbuttoncolor;
    }
}
