using System.Globalization;
using System.Numerics;
using Tenwave.Battle;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Growth;

/// <summary>
/// The upgrade panel: the gold page, the second-gem page, the rank ladder and the skill page. Every figure
/// it sells is a saved property, read and written at each use; the panel holds only its scene references,
/// the three services it finds at start and the rank title.
/// </summary>
public sealed partial class Upgrade : Component
{
    /// <summary>Text of the message box.</summary>
    public Text? customtext;

    /// <summary>The message box; shown for the critical-chance maximum.</summary>
    public GameObject? custompanel;

    /// <summary>Shown once spending every spare skill card has ended.</summary>
    public GameObject? allfinishpanel;

    /// <summary>What <see cref="allfinishpanel"/> says: what spending every spare card did, or that there was none.</summary>
    public Text? allfinishtext;

    /// <summary>The not-enough panel; this component only shows it.</summary>
    public GameObject? nothing;

    /// <summary>Gold page price labels, rows 1..5.</summary>
    public Text[] costtext = [];

    /// <summary>Gold page level labels, rows 1..6.</summary>
    public Text[] leveltext = [];

    /// <summary>Gold page value labels, rows 1..6.</summary>
    public Text[] upvaluetext = [];

    Player? Player;
    Change? Change;
    Shangui? Shangui;

    /// <summary>Skill page labels, entry i − 1 for skill i.</summary>
    public Text[] skillleveltext = [];
    public Text[] skillupvaluetext = [];
    public Text[] skillcount = [];

    /// <summary>Second-gem page labels, rows 1..4.</summary>
    public Text[] gunpercentcosttext = [];
    public Text[] gunpercentleveltext = [];
    public Text[] gunpercentupvaluetext = [];

    /// <summary>The rank aura's material for ranks 1..6 (entry rank − 1).</summary>
    public Material[] gameDataMat = [];

    /// <summary>The rank aura around the hero, a particle effect.</summary>
    public GameObject? changeob;

    /// <summary>Lock covers: entry k covers the rank-up button of rank k + 2.</summary>
    public GameObject[] lockpanel = [];

    /// <summary>Rank-up buttons: entry k buys rank k + 1.</summary>
    public GameObject[] upbutton = [];

    /// <summary>The rank's title line the info panel shows; empty until the panel has set it.</summary>
    public string infoupvaluetext = "";

    protected override void OnStart()
    {
        Shangui = Partner<Shangui>();
        Change = Partner<Change>();
        Player = Partner<Player>();
        Upupvalue();
    }

    // A page may be refreshed by the menu before this component's own start has run.
    Shangui Labels => Partner(ref Shangui);

    Player Hero => Partner(ref Player);

    string Number(BigInteger x) => Change.Through(Partner(ref Change), x);

    static string Digits(BigInteger x) => x.ToString(CultureInfo.InvariantCulture);

    static string Level(BigInteger level) => "Lv." + Digits(level);

    static string N1(float x) => x.ToString("N1", CultureInfo.InvariantCulture);

    static void Write(Text[] labels, int index, string text)
    {
        if (index < labels.Length) labels[index].Value = text;
    }

    void Nothing() => nothing?.SetActive(true);

    /// <summary>
    /// One level of a stat row, in the order every row keeps: the value rises by <paramref name="rise"/>, then
    /// the level by one, then the price by <paramref name="step"/>, times the new level where it grows with it.
    /// </summary>
    static (T Value, BigInteger Level, BigInteger Cost) Climb<T>(T value, T rise, BigInteger level, BigInteger cost, int step, bool perLevel)
        where T : INumber<T>
    {
        level += 1;
        return (value + rise, level, cost + (perLevel ? step * level : step));
    }

    // Every stat buy counts toward the upgrade quest.
    void QuestBump()
    {
        Dataquest.Instance.Upgradevalue += 1;
        Partner<Quest>().Questopen();
    }
}
