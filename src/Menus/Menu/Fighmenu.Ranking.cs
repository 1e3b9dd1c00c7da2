using System.Collections;
using System.Globalization;
using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Menus;

// The damage ranking: the best dragon damage, its grade on a ladder of fifteen, and a daily gem reward
// told apart by the local date, taken from the device clock or from a web server's date header.
public sealed partial class Fighmenu
{
    public Text? dragondamagetext;
    public Text? rankdamagetext;
    /// <summary>One marker per grade, entry g for grade index g.</summary>
    public GameObject[] checkimage = [];
    /// <summary>The ranking reward panel.</summary>
    public GameObject? getpanel1;
    /// <summary>The address whose "date" header gives the day; empty leaves the day to the clock.</summary>
    public string url = "";

    /// <summary>The current local date, once known, as "yyyy-MM-dd".</summary>
    string finaldate = "";
    /// <summary>1 once <see cref="finaldate"/> is known.</summary>
    int netvalue;

    // Requests under way; a scene load drops their routines without running them on, so they are released here.
    readonly List<WebRequest> dayrequests = [];

    const string Dayformat = "yyyy-MM-dd";

    static readonly string[] Gradetexts = ["F-", "F", "F+", "E", "D", "C", "B", "A", "S", "R", "U", "L", "LL", "LLL", "LLL+"];
    static readonly int[] Dailygems = [0, 100, 200, 600, 650, 700, 750, 800, 900, 1000, 1200, 1300, 1400, 1450, 1500];
    // Grade g (from 1) needs a damage above 10^(g + 4).
    static readonly BigInteger[] Thresholds = BuildThresholds();
    static readonly BigInteger Rewardfloor = BigInteger.Pow(10, 5);

    static BigInteger[] BuildThresholds()
    {
        var t = new BigInteger[Gradetexts.Length];
        for (var g = 1; g < t.Length; g++) t[g] = BigInteger.Pow(10, g + 4);
        return t;
    }

    /// <summary>The grade index 0..14 of a damage: the highest grade whose threshold it exceeds.</summary>
    public static int Grade(BigInteger damage)
    {
        for (var g = Thresholds.Length - 1; g >= 1; g--)
            if (damage > Thresholds[g]) return g;
        return 0;
    }

    public void dragondamagetextcount()
    {
        if (dragondamagetext is not null) dragondamagetext.Value = Numbertext(DataController.Instance.Dragonmaxdamage);
    }

    public void Rankdamage()
    {
        foreach (var marker in checkimage) marker.SetActive(false);
        var grade = Grade(DataController.Instance.Dragonmaxdamage);
        if (rankdamagetext is not null) rankdamagetext.Value = Gradetexts[grade];
        if (grade < checkimage.Length) checkimage[grade].SetActive(true);
    }

    /// <summary>Takes the day from the device clock.</summary>
    public void Timeopen2()
    {
        finaldate = Game.Calendar.Now.ToString(Dayformat, CultureInfo.InvariantCulture);
        netvalue = 1;
    }

    /// <summary>Starts the web date request.</summary>
    public void Timeopen() => StartRoutine(Webchk());

    /// <summary>Asks <see cref="url"/> for its date header; a failed or dateless answer changes nothing, silently.</summary>
    public IEnumerator Webchk()
    {
        if (string.IsNullOrEmpty(url)) yield break;
        var request = WebRequest.Get(url);
        dayrequests.Add(request);
        try
        {
            yield return request.Send();
            if (!request.IsNetworkError && HttpDate.TryParse(request.GetResponseHeader("date"), out var instant))
            {
                finaldate = Game.Calendar.ToLocal(instant).ToString(Dayformat, CultureInfo.InvariantCulture);
                netvalue = 1;
            }
        }
        finally
        {
            dayrequests.Remove(request);
            request.Dispose();
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var request in dayrequests) request.Dispose();
        dayrequests.Clear();
    }

    public void Rankingpanelopen()
    {
        Partner<Soundmanager>().Buttonopen();
        getpanel1?.SetActive(true);
    }

    public void Rankingpanelclose()
    {
        Partner<Soundmanager>().Buttonopen();
        getpanel1?.SetActive(false);
    }

    /// <summary>The daily claim: once per local date, and only with a damage above the lowest grade.</summary>
    public void Getrank()
    {
        Buttonsound();
        var data = DataController.Instance;
        if (netvalue != 1)
        {
            Message("다시 시도해주세요");
        }
        else if (data.Timedate == finaldate)
        {
            Message("이미 받으셨습니다");
        }
        else if (data.Dragonmaxdamage > Rewardfloor)
        {
            Getjemvalue();
            data.Timedate = finaldate;
            Message("완료되었습니다");
        }
        else
        {
            Message("받을 보상이 없습니다");
        }
        custompanel?.SetActive(true);
    }

    /// <summary>Pays the grade's daily gems; it plays its own click, so a claim sounds twice.</summary>
    public void Getjemvalue()
    {
        Buttonsound();
        var data = DataController.Instance;
        data.Jem += Dailygems[Grade(data.Dragonmaxdamage)];
        Partner<Shangui>().Jemopen();
    }
}
