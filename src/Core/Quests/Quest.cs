/*
 * Runs the quest display and its draw from counters, targets and the shown quest's number (1 to 8,
 * 0 for none drawn), which live in Dataquest. Other code raises a counter and calls Questopen,
 * which redraws the texts and lets Questcheck reveal the claim button once the target is reached.
 * Getquest pays out and calls Questvalureset, which starts the next round.
 */
using System.Globalization;
using Tenwave.Platform;

namespace Tenwave.Core;

/// <summary>
/// The one quest shown at a time, drawn from eight. Game events bump their counter whether or not their
/// quest is shown, then call <see cref="Questopen"/>; claiming pays 5 gems and draws the next quest.
/// </summary>
public sealed class Quest : Component
{
    static readonly string[] Titles =
    [
        "몬스터 20마리 처치하기",
        "일반보스 5회 처치하기",
        "20회 강화하기",
        "던전(문지기) 클리어하기",
        "36회 소환하기",
        "스킬 10회 사용하기",
        "평타 30회 때리기",
        "날개 3회 사용",
    ];

    /// <summary>
    /// Index is the quest number minus 1, as in Titles. Progress reads the copies in Dataquest, so
    /// a changed number here counts only from the next Questvalureset.
    /// </summary>
    static readonly int[] Targets = [20, 5, 20, 1, 1, 10, 30, 3];

    int maxcount = 9;

    public GameObject? gemimage;
    public GameObject? finishimage;
    public GameObject? getbutton;
    public Text? Questtitletext;
    public Text? Questvaluetext;

    protected override void OnStart()
    {
        // A nonzero number is a quest already drawn: it is shown with its counters kept, where a
        // reset would zero them.
        if (Dataquest.Instance.Questwitch != 0) Questopen();
        else Questvalureset();
    }

    public void Questopen()
    {
        var shown = Dataquest.Instance.Questwitch;
        if (shown is >= 1 and <= 8)
        {
            var (counter, target) = Progress(shown);
            if (Questtitletext is not null) Questtitletext.Value = Titles[shown - 1];
            if (Questvaluetext is not null) Questvaluetext.Value = Progresstext(counter, target, Questvaluetext.Value);
        }
        Questcheck();
    }

    public void Questcheck()
    {
        var shown = Dataquest.Instance.Questwitch;
        if (shown is < 1 or > 8) return;
        var (counter, target) = Progress(shown);
        // Only switches objects on; hiding them again is left to Questvalureset.
        if (counter < target) return;
        getbutton?.SetActive(true);
        finishimage?.SetActive(true);
    }

    public void Questvalureset()
    {
        var q = Dataquest.Instance;
        q.Monsterkill = Targets[0];
        q.Bosskill = Targets[1];
        q.Upgrade = Targets[2];
        q.Stageclear = Targets[3];
        q.Randomopen = Targets[4];
        q.Skillopen = Targets[5];
        q.Attackopen = Targets[6];
        q.Spicyopen = Targets[7];

        // All eight counters restart, so events counted while another quest was shown don't carry
        // over to the new one.
        q.Monsterkillvalue = 0;
        q.Bosskillvalue = 0;
        q.Upgradevalue = 0;
        q.Stageclearvalue = 0;
        q.Randomopenvalue = 0;
        q.Skillopenvalue = 0;
        q.Attackopenvalue = 0;
        q.Spicyopenvalue = 0;

        q.Questwitch = Game.Random.Range(1, maxcount);
        // Runs after the zeroing and the draw, so the texts show the new quest at 0.
        Questopen();
        getbutton?.SetActive(false);
        finishimage?.SetActive(false);
    }

    /// <summary>The claim button.</summary>
    public void Getquest()
    {
        var data = DataController.Instance;
        data.Jem += 5;
        Partner<Shangui>().Jemopen();
        gemimage?.SetActive(true);
        Questvalureset();
    }

    // "counter/target"; every hit and cast refreshes it, mostly to what it already shows, which is kept.
    static string Progresstext(int counter, int target, string shown)
    {
        // Fits the longest case: two ints of 11 characters each, sign included, plus the slash.
        // For 7 and 20, n goes 1, 2, then 4, giving "7/20".
        Span<char> text = stackalloc char[23];
        counter.TryFormat(text, out var n, default, CultureInfo.InvariantCulture);
        text[n++] = '/';
        target.TryFormat(text[n..], out var m, default, CultureInfo.InvariantCulture);
        n += m;
        return text[..n].SequenceEqual(shown) ? shown : new string(text[..n]);
    }

    /// <summary>
    /// Any number outside 1 to 7 yields the eighth pair, so callers check the range first.
    /// </summary>
    static (int Counter, int Target) Progress(int quest)
    {
        var q = Dataquest.Instance;
        return quest switch
        {
            1 => (q.Monsterkillvalue, q.Monsterkill),
            2 => (q.Bosskillvalue, q.Bosskill),
            3 => (q.Upgradevalue, q.Upgrade),
            4 => (q.Stageclearvalue, q.Stageclear),
            5 => (q.Randomopenvalue, q.Randomopen),
            6 => (q.Skillopenvalue, q.Skillopen),
            7 => (q.Attackopenvalue, q.Attackopen),
            _ => (q.Spicyopenvalue, q.Spicyopen),
        };
    }
}
