using System.Globalization;
using Tenwave.Core;
using Tenwave.Growth;
using Tenwave.Platform;

namespace Tenwave.Menus;

/// <summary>
/// The draw panel: the count buttons, the payment and the result slots. A draw is paid, rolled and
/// credited in one go, so neither a later press nor a scene load can change what was bought; the ticker
/// then only reveals the results, one slot every hundredth of a second.
/// </summary>
public sealed class Randomopen : Component
{
    public const int Slots = 36;
    const float Tick = 0.01f;
    const int Kinds = 6;
    const int SkillKind = 99;
    const int FirstGlowBand = 17;

    // Upper bounds of bands 1..32 (band k holds lower <= r < upper; band 1 starts at 0). Compared as
    // floats, as the roll is one: a double 9.7245 would put a roll of 9.7245f in band 1.
    static readonly float[] Uppers =
    [
        9.7245f, 18.8245f, 27.5245f, 35.9245f, 44.1245f, 51.9245f, 59.4245f, 66.7245f,
        73.0245f, 78.9245f, 84.4745f, 89.6245f, 92.6245f, 94.9245f, 96.7245f, 98.2245f,
        98.6385f, 98.9725f, 99.2365f, 99.4405f, 99.5945f, 99.7085f, 99.7925f, 99.8565f,
        99.9065f, 99.9435f, 99.9685f, 99.9825f, 99.9915f, 99.9965f, 99.999f, 100f,
    ];

    // The skill card a band draws: bands 1-4 skill 1, 5-7 skill 2, ... 29-32 skill 9.
    static readonly int[] SkillOfBand =
    [
        1, 1, 1, 1, 2, 2, 2, 3, 3, 4, 4, 4, 5, 5, 5, 5,
        6, 6, 6, 6, 7, 7, 7, 7, 8, 8, 8, 8, 9, 9, 9, 9,
    ];

    static readonly string[] SkillText = ["A", "A", "S", "S", "R", "R", "U", "U", "L"];

    static readonly string[] Folders = ["weapon/", "armor/", "helmet/", "glove/", "shoes/", "ring/"];

    /// <summary>The panel that says the gems are not enough; the scene closes it.</summary>
    public GameObject? nothing;

    /// <summary>The result panel.</summary>
    public GameObject? panel;

    /// <summary>One per result slot, shown when the slot is filled.</summary>
    public GameObject[] ranback = [];

    public Image[] randomback = [];
    public Image[] randomframe = [];
    public Image[] randomimage = [];
    public Text[] ranktext = [];

    /// <summary>The glow of each slot, for bands 17 and up.</summary>
    public GameObject[] effect = [];

    /// <summary>Entry 0 the count followed by "회", entry 1 the price ("X100" and so on).</summary>
    public Text[] intrandomtext = [];

    int jige = 36;
    int count;
    bool ranon = true;
    string withch = "";
    readonly Color green = new(0f, 1f, 0f, 1f);
    readonly Color blue = new(0f, 0.8f, 1f, 1f);
    readonly Color red = new(1f, 0f, 0f, 1f);
    readonly Color puple = new(0.7f, 0.3f, 1f, 1f);
    readonly Color yellow = new(1f, 1f, 0f, 1f);
    Shangui? Shangui;

    // The draw being shown, fixed at payment: its kind, its number of results and each result's band.
    int drawkind;
    int drawcount;
    readonly int[] drawn = new int[Slots];

    protected override void OnStart() => Shangui = Partner<Shangui>();

    /// <summary>Whether a kind (the saved <c>Ranwhich</c>) is one the draw sells.</summary>
    public static bool IsKind(int kind) => kind is >= 1 and <= Kinds or SkillKind;

    /// <summary>The gems that <paramref name="results"/> results of <paramref name="kind"/> cost.</summary>
    public static int Price(int kind, int results) => (kind == SkillKind ? 500 : 100) * (results == 36 ? 3 : 1);

    /// <summary>Chooses 11 or 36 results and draws at once when no draw runs.</summary>
    public void Seletcount(int n)
    {
        SetText(0, n.ToString(CultureInfo.InvariantCulture) + "회");
        if (n is 36 or 11) SetText(1, "X" + Price(Dataweapon.Instance.Ranwhich, n).ToString(CultureInfo.InvariantCulture));
        jige = n;
        if (ranon) Cost();
    }

    /// <summary>Draws again with the count chosen last, when no draw runs.</summary>
    public void Ranstart()
    {
        if (ranon) Cost();
    }

    public void Close() => panel?.SetActive(false);

    /// <summary>Takes the price, credits every result of the draw and starts showing them.</summary>
    public void Cost()
    {
        var kind = Dataweapon.Instance.Ranwhich;
        if (jige is 36 or 11 && IsKind(kind))
        {
            var data = DataController.Instance;
            var price = Price(kind, jige);
            if (data.Jem >= price)
            {
                data.Mile += jige == 36 ? 15 : 5;
                ranon = false;
                data.Jem -= price;
                Roll(kind, jige);
                Gorandom();
                if (jige == 36)
                {
                    Dataquest.Instance.Randomopenvalue += 1;
                    Partner<Quest>().Questopen();
                }
            }
            else
            {
                nothing?.SetActive(true);
            }
        }
        Partner(ref Shangui).Jemopen();
    }

    /// <summary>Opens and clears the result panel and starts the ticker that reveals the results.</summary>
    public void Gorandom()
    {
        panel?.SetActive(true);
        foreach (var slot in ranback) slot.SetActive(false);
        foreach (var glow in effect) glow.SetActive(false);
        CancelInvoke(nameof(Ranopen));
        InvokeRepeating(nameof(Ranopen), 0f, Tick);
    }

    /// <summary>Reveals the next result; the last one ends the draw.</summary>
    public void Ranopen()
    {
        if (count < drawcount) Show(count);
        count++;
        if (count < drawcount) return;
        count = 0;
        CancelInvoke(nameof(Ranopen));
        ranon = true;
    }

    /// <summary>The band (tier 1..32) of a roll in [0, 100]; 100 itself is the top band.</summary>
    public static int Band(float roll)
    {
        for (var k = 0; k < Uppers.Length - 1; k++)
            if (roll < Uppers[k]) return k + 1;
        return Uppers.Length;
    }

    void Roll(int kind, int results)
    {
        drawkind = kind;
        drawcount = results;
        for (var i = 0; i < results; i++)
        {
            var band = Band(Game.Random.Range(0f, 100f));
            drawn[i] = band;
            Credit(kind, band);
        }
    }

    static void Credit(int kind, int band)
    {
        if (kind == SkillKind)
        {
            var skill = SkillOfBand[band - 1];
            Dataweapon.Skillcount[skill] += 1;
            return;
        }
        ItemCounts.Add((ItemKind)(kind - 1), band);
    }

    void Show(int slot)
    {
        ranback[slot].SetActive(true);
        var band = drawn[slot];
        Paint(slot, Tiers.GradeName(band), Tiers.GradeColor(band));
        if (band >= FirstGlowBand) effect[slot].SetActive(true);
        if (drawkind == SkillKind)
        {
            var skill = SkillOfBand[band - 1];
            Paint(slot, SkillText[skill - 1], SkillColour(skill));
            withch = "skill/" + skill.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            withch = Folders[drawkind - 1] + Tiers.IconIndex(band).ToString(CultureInfo.InvariantCulture);
        }
        randomimage[slot].Sprite = Game.Resources.LoadSprite(withch);
    }

    void Paint(int slot, string text, Color colour)
    {
        ranktext[slot].Value = text;
        ranktext[slot].Color = colour;
        randomframe[slot].Color = colour;
        randomback[slot].Color = colour;
    }

    Color SkillColour(int skill) => skill switch
    {
        1 or 2 => green,
        3 or 4 => blue,
        5 or 6 => red,
        7 or 8 => puple,
        _ => yellow,
    };

    void SetText(int i, string value)
    {
        if (i < intrandomtext.Length) intrandomtext[i].Value = value;
    }
}
