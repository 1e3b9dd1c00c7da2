using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// What a death pays and counts: gold for every death by stage and wave, gems and a ticket for every boss,
/// the total kills with its labels and pop-ups, and the quests that count kills. Kills also count towards
/// the wave, through the wave loop.
/// </summary>
sealed class FightRewards(Fight owner, FightWaves waves) : ICopiedWithOwner
{
    const int BossKills = 3;
    const int BossGems = 5;
    const int BossTickets = 1;
    const int GoldFactor = 5;

    // Found at start: the pay refreshes the currency labels, and the labels show big numbers through the number text.
    Shangui? labels;
    Change? change;

    public void Start()
    {
        change = owner.Partner<Change>();
        labels = owner.Partner<Shangui>();
    }

    public void Killcountopen()
    {
        CountKill(1);
        Dataquest.Instance.Monsterkillvalue += 1;
        owner.Partner<Quest>().Questopen();
    }

    public void Bossdie()
    {
        Getjem();
        CountKill(BossKills);
        var data = DataController.Instance;
        if (data.Stagerepeat == 0) data.Bosscount += 1;
        if (data.Bosscount > owner.bossob.Length - 1) data.Bosscount = 0;
        Dataquest.Instance.Bosskillvalue += 1;
        owner.Partner<Quest>().Questopen();
    }

    /// <summary>Pays the gold of one death by the stage and wave as they stand.</summary>
    public void Getgold()
    {
        var data = DataController.Instance;
        var stage = data.Stage;
        // Big from the first product: the int product overflows past stage 20,000 or so.
        var g = (BigInteger)GoldFactor * stage * ((BigInteger)stage + data.Stagewave);
        g *= Dataplayer.Instance.Adsgold;
        var hats = Dataplayer.Instance.Costumehat;
        if (hats != 0) g += g / 2 * hats;
        if (owner.goldtext is { } popup)
        {
            // The same amount as the last kill's keeps the pop-up's text.
            if (popup.GetComponentInChildren<Text>() is { } label) Change.Show(label, owner.Partner(ref change), g, "+");
            popup.SetActive(true);
        }
        data.Gold += g;
        owner.Partner(ref labels).Goldopen();
    }

    public void Getjem()
    {
        var data = DataController.Instance;
        Popup(owner.jemtext, "+5");
        data.Jem += BossGems;
        Popup(owner.tikettext, "+1");
        data.Tiket += BossTickets;
        var labels = owner.Partner(ref this.labels);
        labels.Jemopen();
        labels.Tiketopen();
    }

    /// <summary>One death on the total and the pop-up counter; it counts <paramref name="waveKills"/> towards the wave.</summary>
    void CountKill(int waveKills)
    {
        DataController.Instance.Monsterkillcount += 1;
        Killcounttextopen();
        owner.killcountob?.SetActive(true);
        KillsLabel();
        waves.Count(waveKills);
    }

    public void Killcountstartopen()
    {
        owner.killcountob?.SetActive(true);
        KillsLabel();
        waves.Stagecolor();
    }

    public void Killcounttextopen()
    {
        if (owner.killcounttext is null) return;
        Change.Show(owner.killcounttext, owner.Partner(ref change), DataController.Instance.Monsterkillcount, "몬스터 <color=yellow><", "></color> 사냥 완료!");
    }

    void KillsLabel()
    {
        owner.killcount?.Show("", owner.kill, " KILLS");
    }

    static void Popup(GameObject? popup, string text)
    {
        if (popup is null) return;
        var label = popup.GetComponentInChildren<Text>();
        if (label is not null) label.Value = text;
        popup.SetActive(true);
    }
}
