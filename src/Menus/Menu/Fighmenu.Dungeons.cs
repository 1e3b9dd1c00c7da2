using System.Globalization;
using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Menus;

// The dungeons page: the chosen level of each dungeon, its reward and clear count, the sweep gate and the
// sweep, and the menu's one message box.
public sealed partial class Fighmenu
{
    /// <summary>The chosen levels: entry 0 the first dungeon, entry 1 the second.</summary>
    public Text[] stage1level = [];
    public Text? getgemtext;
    public Text? getgemtext2;
    /// <summary>The clear counts: entry 0 the first dungeon, entry 1 the second.</summary>
    public Text[] stagelevelkill = [];
    /// <summary>The sweep buttons, shown only while the gate passes.</summary>
    public GameObject? clearbutton1;
    public GameObject? clearbutton2;
    /// <summary>The menu's message box and its text; the ranking claim answers in it too.</summary>
    public GameObject? custompanel;
    public Text? custompaneltext;

    /// <summary>The gate value of the latest gate test of either dungeon.</summary>
    BigInteger hpmax;

    const int Gatebase1 = 5000;
    const int Gatebase2 = 50000;
    /// <summary>The tickets a sweep costs: entry 0 the first dungeon, entry 1 the second.</summary>
    public static IReadOnlyList<int> Sweepprices { get; } = [2, 4];
    const int Reward1 = 5;
    const int Reward2 = 50;

    public void Stagelevetextopen()
    {
        var data = DataController.Instance;
        if (stage1level.Length > 0) stage1level[0].Value = Plain(data.Stage1level) + "단계";
        if (stage1level.Length > 1) stage1level[1].Value = Plain(data.Stage2level) + "단계";
        Getgem();
        Getgem2();
    }

    public void Getgem()
    {
        if (getgemtext is not null)
            getgemtext.Value = "보상       X" + Plain(new BigInteger(DataController.Instance.Stage1level) * Reward1) + "개";
    }

    public void Getgem2()
    {
        if (getgemtext2 is not null)
            getgemtext2.Value = "보상       X" + Plain(new BigInteger(DataController.Instance.Stage2level) * Reward2) + "개";
    }

    public void Stagelevelkillcount()
    {
        var data = DataController.Instance;
        var targets = Dataquest.Instance;
        if (stagelevelkill.Length > 0) stagelevelkill[0].Value = "처치수 " + Plain(data.Stage1kill) + "/" + Plain(targets.Stage1);
        if (stagelevelkill.Length > 1) stagelevelkill[1].Value = "처치수 " + Plain(data.Stage2kill) + "/" + Plain(targets.Stage2);
    }

    public void Stage1plus()
    {
        Buttonsound();
        // Stops at the highest level a save may hold, which the next start would otherwise refuse.
        var data = DataController.Instance;
        if (data.Stage1level < SavedRange.HighestStage) data.Stage1level += 1;
        Stagelevetextopen();
        Check1();
    }

    public void Stage1minus()
    {
        Buttonsound();
        var data = DataController.Instance;
        // A saved level of 0 or less must not sink further: the sweep would pay negative gems.
        if (data.Stage1level <= 1) return;
        data.Stage1level -= 1;
        Stagelevetextopen();
        Check1();
    }

    public void Stage2plus()
    {
        Buttonsound();
        var data = DataController.Instance;
        if (data.Stage2level < SavedRange.HighestStage) data.Stage2level += 1;
        Stagelevetextopen();
        Check2();
    }

    public void Stage2minus()
    {
        Buttonsound();
        var data = DataController.Instance;
        if (data.Stage2level <= 1) return;
        data.Stage2level -= 1;
        Stagelevetextopen();
        Check2();
    }

    public void Check1()
    {
        var data = DataController.Instance;
        Gate(clearbutton1, data.Stage1hp, data.Stage1level, Gatebase1);
    }

    public void Check2()
    {
        var data = DataController.Instance;
        Gate(clearbutton2, data.Stage2hp, data.Stage2level, Gatebase2);
    }

    public void Dungeoncheck()
    {
        Check1();
        Check2();
    }

    /// <summary>Sweeps the first dungeon: tickets for its gems at once, without a fight and without a sound.</summary>
    public void Dungeon1() => Sweep(1);

    /// <summary>Sweeps the second dungeon for second gems.</summary>
    public void Dungeon2() => Sweep(2);

    // The gate has the shape of the dungeon target's HP: factor × level × base, doubled once per level. The
    // best hit must be more than half of it.
    void Gate(GameObject? button, int factor, int level, int gatebase)
    {
        var h = new BigInteger(factor) * level * gatebase;
        if (level > 0) h <<= level;
        hpmax = h;
        button?.SetActive(2 * Dataplayer.Instance.Maxdamage > hpmax);
    }

    void Sweep(int dungeon)
    {
        var data = DataController.Instance;
        var price = Sweepprices[dungeon - 1];
        if (data.Tiket >= price)
        {
            data.Tiket -= price;
            var labels = Partner<Shangui>();
            labels.Tiketopen();
            BigInteger n;
            if (dungeon == 1)
            {
                n = new BigInteger(data.Stage1level) * Reward1;
                data.Jem += n;
                labels.Jemopen();
            }
            else
            {
                n = new BigInteger(data.Stage2level) * Reward2;
                data.Jem2 += n;
                labels.Jem2open();
            }
            // Hidden first, so a box still open from the last sweep shows again as new.
            custompanel?.SetActive(false);
            Message("소탕완료! +" + Numbertext(n) + "개 획득");
        }
        else
        {
            Message("재료가 부족합니다");
        }
        custompanel?.SetActive(true);
    }

    void Message(string text)
    {
        if (custompaneltext is not null) custompaneltext.Value = text;
    }

    /// <summary>A big number as the game's short label text, through the scene's number text.</summary>
    string Numbertext(BigInteger value) => Change.Through(this, value);

    static string Plain(BigInteger value) => value.ToString(CultureInfo.InvariantCulture);
}
