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

    /// <summary>
    /// The ladder of fifteen grades, lowest first. The lowest is held by any damage, so its threshold is never
    /// tested; the daily claim needs the second grade's.
    /// </summary>
    public static IReadOnlyList<RankGrade> Grades { get; } =
    [
        new("F-", 0, 0),
        new("F", 5, 100),
        new("F+", 6, 200),
        new("E", 7, 600),
        new("D", 8, 650),
        new("C", 9, 700),
        new("B", 10, 750),
        new("A", 11, 800),
        new("S", 12, 900),
        new("R", 13, 1000),
        new("U", 14, 1200),
        new("L", 15, 1300),
        new("LL", 16, 1400),
        new("LLL", 17, 1450),
        new("LLL+", 18, 1500),
    ];

    static BigInteger Rewardfloor => Grades[1].Threshold;

    /// <summary>The grade index of a damage in <see cref="Grades"/>: the highest grade whose threshold it exceeds.</summary>
    public static int Grade(BigInteger damage)
    {
        for (var g = Grades.Count - 1; g >= 1; g--)
            if (damage > Grades[g].Threshold) return g;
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
        if (rankdamagetext is not null) rankdamagetext.Value = Grades[grade].Text;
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
        data.Jem += Grades[Grade(data.Dragonmaxdamage)].Dailygems;
        Partner<Shangui>().Jemopen();
    }
}
