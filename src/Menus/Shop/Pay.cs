using System.Globalization;
using System.Numerics;
using Tenwave.Core;
using Tenwave.Growth;
using Tenwave.Platform;

namespace Tenwave.Menus;

/// <summary>
/// The shop: what each package grants once bought, the mileage shop, and the refreshers of the shop pages
/// (owned marks, the attack-package offer, the kill count and the kill milestones). Every package and mileage
/// good, with its price, what it gives and how many there are, is <see cref="Packages"/>'s, which the pages show;
/// the saved series of the attack packs and kill packages hold one number a package of that table.
/// </summary>
/// <remarks>
/// A shop button asks the purchase service for its package through <see cref="Purchase"/>, which finds the
/// package's grant, refuses one owned or still locked, and runs the grant on the first success only. The
/// grants add their goods to the saved state at once and refresh the marks; the mileage shop spends mileage
/// without the service. The page refreshers run when a shop page opens. Shop buttons are bound to the
/// public methods by name, so a renamed method breaks the scene data that binds it.
/// </remarks>
public sealed class Pay : Component
{
    /// <summary>The success effect of a mileage purchase, replayed by hiding and showing it.</summary>
    public GameObject? buyfinish;
    /// <summary>The offers of attack packages 1..5, one shown at a time.</summary>
    public GameObject[] payattackpanel = [];
    /// <summary>Hidden once all five attack packages are bought.</summary>
    public GameObject? payfinal;
    /// <summary>Shown once all five attack packages are bought.</summary>
    public GameObject? payattackover;
    public Text? bufftext;
    public Text? spicytext;
    public Text? equiptext;
    /// <summary>Per once-only package (0 buff, 1 wing, 2 equipment): hidden once it is owned.</summary>
    public GameObject[] fightbutton = [];
    /// <summary>The owned marks of the same three packages.</summary>
    public GameObject[] fightcheck = [];
    /// <summary>Says the package is already owned.</summary>
    public GameObject? havepanel;
    public Text? killcounttext;
    /// <summary>The locks over kill packages 1..6.</summary>
    public GameObject[] lockimage = [];
    /// <summary>Per kill package: hidden once it is owned.</summary>
    public GameObject[] monkillbuttonimage = [];
    /// <summary>The owned marks of the kill packages.</summary>
    public GameObject[] monkillcheckimage = [];
    /// <summary>The owned counts of attack packs 1..5.</summary>
    public Text[] payattacktext = [];
    /// <summary>Says the mileage is not enough.</summary>
    public GameObject? nothing;

    /// <summary>Mileage prices of the mileage shop's goods 1..11, as <see cref="Packages.Mileage"/> gives them.</summary>
    public static IReadOnlyList<int> Mileprices { get; } = [.. Packages.Mileage.Select(good => good.Price)];
    static int Offers => Packages.Attack.Count;
    static int Gempacks => Packages.Gems.Count;
    static int Killpackages => Packages.Kill.Count;

    // ---- Buying through the store ----

    /// <summary>
    /// Asks the store for a package ("jem1".."jem6", "buff", "spicy", "equip", "attack1".."attack5",
    /// "monkill1".."monkill6"). An owned package shows <see cref="havepanel"/> and a locked one does nothing,
    /// both without asking. A success grants once, however often the store repeats it.
    /// </summary>
    public void Purchase(string package)
    {
        var grant = Grantfor(package);
        if (grant is null) return;
        if (Owned(package))
        {
            havepanel?.SetActive(true);
            return;
        }
        if (Locked(package)) return;
        var answered = false;
        Game.Purchases.Service.Purchase(package, result =>
        {
            if (answered || result != PurchaseResult.Succeeded || !this.IsAlive()) return;
            answered = true;
            grant();
        });
    }

    Action? Grantfor(string package)
    {
        switch (package)
        {
            case "buff": return Buffbuy;
            case "spicy": return Spicybuy;
            case "equip": return Equipbuy;
        }
        if (Numbered(package, "jem", Gempacks) is { } jem) return () => Jembuy(jem);
        if (Numbered(package, "monkill", Killpackages) is { } kill) return () => Monkill(kill);
        if (Numbered(package, "attack", Offers) is { } attack) return () => Attackpack(attack);
        return null;
    }

    static int? Numbered(string package, string prefix, int count) =>
        package.StartsWith(prefix, StringComparison.Ordinal)
        && int.TryParse(package.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
        && n >= 1 && n <= count ? n : null;

    static bool Owned(string package)
    {
        var pay = Datapay.Instance;
        switch (package)
        {
            case "buff": return pay.Buffpay != 0;
            case "spicy": return pay.Spicypay != 0;
            case "equip": return pay.Equippay != 0;
        }
        if (Numbered(package, "monkill", Killpackages) is { } kill) return Killowned(kill);
        // Attack packages sell in order; one already passed by the offer is owned.
        if (Numbered(package, "attack", Offers) is { } attack) return Attackbought() >= attack;
        return false;
    }

    static bool Locked(string package)
    {
        if (Numbered(package, "monkill", Killpackages) is { } kill) return !Killreached(kill);
        if (Numbered(package, "attack", Offers) is { } attack) return Attackbought() < attack - 1;
        return false;
    }

    // ---- Grants ----

    public void Jembuy(int n)
    {
        if (n >= 1 && n <= Gempacks)
        {
            var pack = Packages.Gems[n - 1];
            var data = DataController.Instance;
            data.Jem += pack.Gems;
            data.Mile += pack.Miles;
            if (pack.Tickets > 0) data.Tiket += pack.Tickets;
        }
        var labels = Partner<Shangui>();
        labels.Jemopen();
        labels.Tiketopen();
    }

    /// <summary>The buff package: the three ad buffs for good.</summary>
    public void Buffbuy()
    {
        var pay = Datapay.Instance;
        if (pay.Buffpay != 0)
        {
            havepanel?.SetActive(true);
        }
        else
        {
            pay.Buffpay = 1;
            Partner<Buff>().Paybuff();
            Paygoods(Packages.OnceOnly[0]);
        }
        Paystart();
    }

    /// <summary>The wing package: the wing starts now, then is made endless.</summary>
    public void Spicybuy()
    {
        var pay = Datapay.Instance;
        if (pay.Spicypay != 0)
        {
            havepanel?.SetActive(true);
        }
        else
        {
            // Started before the flag is set, so this first wing runs its normal start.
            Partner<Buff>().Payopon();
            pay.Spicypay = 1;
            Paygoods(Packages.OnceOnly[1]);
        }
        Paystart();
    }

    /// <summary>The equipment package: one tier-22 item of each equippable kind (shoes cannot be worn, so none).</summary>
    public void Equipbuy()
    {
        var pay = Datapay.Instance;
        if (pay.Equippay != 0)
        {
            havepanel?.SetActive(true);
        }
        else
        {
            pay.Equippay = 1;
            foreach (var kind in Packages.EquipKinds) ItemCounts.Add(kind, Packages.EquipTier);
            Paygoods(Packages.OnceOnly[2]);
        }
        Paystart();
    }

    // The attack packages' own grants, one a package as the shop names them; the store reaches them by number.
    public void Payattackpack() => Attackpack(1);
    public void Payattackpack2() => Attackpack(2);
    public void Payattackpack3() => Attackpack(3);
    public void Payattackpack4() => Attackpack(4);
    public void Payattackpack5() => Attackpack(5);

    void Attackpack(int n)
    {
        var pay = Datapay.Instance;
        pay.Payattackpack += 1;
        var package = Packages.Attack[n - 1];
        var data = DataController.Instance;
        data.Jem += package.Gems;
        data.Mile += package.Miles;
        Addattack(n);
        Partner<Shangui>().Jemopen();
        Payattackpanelclose();
    }

    /// <summary>Kill package 1..6; an owned one shows <see cref="havepanel"/>, one whose milestone is not reached does nothing.</summary>
    public void Monkill(int n)
    {
        if (n >= 1 && n <= Killpackages)
        {
            if (Killowned(n))
            {
                havepanel?.SetActive(true);
                return;
            }
            if (!Killreached(n)) return;
            var package = Packages.Kill[n - 1];
            var data = DataController.Instance;
            data.Jem += package.Gems;
            data.Mile += package.Miles;
            Setkillowned(n);
        }
        Partner<Shangui>().Jemopen();
        Monkillnengmai();
    }

    // The gems and mileage of a package, then the gem label.
    void Paygoods(Package package)
    {
        var data = DataController.Instance;
        data.Jem += package.Gems;
        data.Mile += package.Miles;
        Partner<Shangui>().Jemopen();
    }

    // ---- Mileage shop ----

    /// <summary>A mileage purchase of goods 1..11; the counts and the mileage label refresh whatever happened.</summary>
    public void Payattack(int n)
    {
        if (n >= 1 && n <= Packages.Mileage.Count)
        {
            var price = Packages.Mileage[n - 1].Price;
            var data = DataController.Instance;
            if (data.Mile >= price)
            {
                data.Mile -= price;
                Milegoods(Packages.Mileage[n - 1]);
                buyfinish?.SetActive(false);
                buyfinish?.SetActive(true);
            }
            else
            {
                nothing?.SetActive(true);
            }
        }
        Payattacktextopen();
        Partner<Fighmenu>().Miletextopen();
    }

    void Milegoods(MileageGood good)
    {
        if (good.Attack > 0) Addattack(good.Attack);
        if (good.Tickets > 0)
        {
            DataController.Instance.Tiket += good.Tickets;
            Partner<Shangui>().Tiketopen();
        }
        if (good.Item is { } kind) ItemCounts.Add(kind, Packages.MileageTier);
    }

    // ---- Page refreshers ----

    /// <summary>The owned marks of the once-only packages, then the attack-package offer.</summary>
    public void Paystart()
    {
        var pay = Datapay.Instance;
        if (pay.Buffpay == 1) Markowned(0, bufftext, "적용중");
        if (pay.Spicypay == 1) Markowned(1, spicytext, "적용중");
        if (pay.Equippay == 1) Markowned(2, equiptext, "구매완료");
        Payattackpanelclose();
    }

    void Markowned(int i, Text? state, string text)
    {
        if (state is not null) state.Value = text;
        if (i < fightbutton.Length) fightbutton[i].SetActive(false);
        if (i < fightcheck.Length) fightcheck[i].SetActive(true);
    }

    /// <summary>Shows the offer of the next attack package; past the fifth, the fifth stays with the sold-out mark.</summary>
    public void Payattackpanelclose()
    {
        foreach (var offer in payattackpanel) offer.SetActive(false);
        var bought = Attackbought();
        var shown = Math.Min(bought, Offers - 1);
        if (shown < payattackpanel.Length) payattackpanel[shown].SetActive(true);
        if (bought > Offers - 1)
        {
            payattackover?.SetActive(true);
            payfinal?.SetActive(false);
        }
    }

    public void Killcounttextopen()
    {
        if (killcounttext is not null)
            killcounttext.Value = "몬스터 <color=yellow><" + Numbertext(DataController.Instance.Monsterkillcount) + "></color> 사냥 완료!";
    }

    /// <summary>The kills text, then hides the lock of every kill package whose milestone is reached.</summary>
    public void Killlock()
    {
        Killcounttextopen();
        var kills = DataController.Instance.Monsterkillcount;
        for (var i = 0; i < Killpackages && i < lockimage.Length; i++)
            if (kills >= Packages.Kill[i].Kills) lockimage[i].SetActive(false);
    }

    public void Monkillnengmai()
    {
        for (var n = 1; n <= Killpackages; n++)
        {
            if (!Killowned(n)) continue;
            if (n <= monkillbuttonimage.Length) monkillbuttonimage[n - 1].SetActive(false);
            if (n <= monkillcheckimage.Length) monkillcheckimage[n - 1].SetActive(true);
        }
    }

    public void Payattacktextopen()
    {
        for (var n = 1; n <= Offers && n <= payattacktext.Length; n++)
            payattacktext[n - 1].Value = "현재보유 " + Attackcount(n).ToString(CultureInfo.InvariantCulture) + "개";
    }

    public void Payover() => havepanel?.SetActive(true);

    // ---- Saved state ----

    // A negative saved count would index before the first offer; it counts as none bought.
    static int Attackbought() => Math.Max(Datapay.Instance.Payattackpack, 0);

    static bool Killreached(int n) => DataController.Instance.Monsterkillcount >= Packages.Kill[n - 1].Kills;

    // Numbers past the last pack or package read the last one, and write nothing.
    static int Attackcount(int n) => Datapay.Payattack[n >= 1 && n < Offers ? n : Offers];

    static void Addattack(int n)
    {
        if (n >= 1 && n <= Offers) Datapay.Payattack[n] += 1;
    }

    static bool Killowned(int n) => Datapay.Monkillpay[n >= 1 && n < Killpackages ? n : Killpackages] == 1;

    static void Setkillowned(int n)
    {
        if (n >= 1 && n <= Killpackages) Datapay.Monkillpay[n] = 1;
    }

    string Numbertext(BigInteger value) => Change.Through(this, value);
}
