using System.Globalization;
using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// Directs the battle scene: the loading cover of the first entry after launch, the set-up of the battle
/// mode, and in the normal stage the loop of ten waves (three wave monsters each, a boss at the tenth)
/// with the run to the next floor between waves. It counts kills, pays gold for every death and gems and
/// a ticket for every boss, keeps the stage and wave labels and the ten wave cells, and enters the
/// dungeons and the dragon fight for tickets. The monsters handle their own hits and deaths and call it.
/// </summary>
public sealed partial class Fight : Component
{
    const int CoverTicks = 5;
    const float CoverTickSeconds = 1f;
    const float CoverMax = 100f;
    const float CoverStep = 25f;
    const int WaveKills = 3;
    const int BossWave = 10;
    const int Waves = 10;
    const int BossKills = 3;

    const float FloorToRun = 0.3f;
    const float RunToArrive = 0.7f;
    const float ArriveToWave = 0.3f;
    const float WarningToBoss = 0.5f;
    const float BossRaise = 0.5f;
    const float PoolBossRaise = 0.8f;
    const float WalkBurst = 0.2f;

    const int BossGems = 5;
    const int BossTickets = 1;
    const int GoldFactor = 5;

    static readonly Color WaveColor = new(0f, 1f, 1f, 1f);
    static readonly Color GreyColor = new(0.6f, 0.6f, 0.6f, 0.6f);
    static readonly Color BossCellColor = new(1f, 0.5f, 0.5f, 1f);
    static readonly Color HitOverlay = new(0f, 0f, 0f, 0.1f);
    static readonly Color StunOverlay = new(0f, 0f, 0f, 0.3f);

    /// <summary>Shown when a mode entry lacks tickets.</summary>
    public GameObject? nothing;

    /// <summary>The exit button, shown in battle modes 2, 3 and 4.</summary>
    public GameObject? closebutton;

    /// <summary>Spawn points: element i places the i-th wave monster; element 1 also places the boss.</summary>
    public GameObject[] respon = [];

    /// <summary>The older stage monsters.</summary>
    public GameObject[] monster = [];

    public GameObject? killcountob;
    public GameObject? stunback;

    /// <summary>The hit overlay (a sprite).</summary>
    public GameObject? back;

    /// <summary>Monsters killed since the scene loaded; raised by the dying monsters.</summary>
    public int kill;

    public Text? killcount;
    public Text? stagetext;

    Player? Player;
    Shangui? Shangui;
    Change? Change;

    int timestart = CoverTicks;

    /// <summary>The loading cover.</summary>
    public GameObject? mainclosepanel;
    public Slider? loadingslider;
    public Text? loadingtext;

    /// <summary>The targets of battle modes 2, 3 and 4 (element mode − 2).</summary>
    public GameObject[] scenemonster = [];

    /// <summary>Pop-ups, each with a UI text label.</summary>
    public GameObject? goldtext;
    public GameObject? jemtext;
    public GameObject? tikettext;

    /// <summary>Index of the next spawn point while a wave is placed.</summary>
    int who;

    /// <summary>The stage bosses, in the order in which stages meet them.</summary>
    public GameObject[] bossob = [];

    /// <summary>The boss warning.</summary>
    public GameObject? nomalbosspanel;

    public GameObject? stagepanel;
    public Text? intext;
    public GameObject[] addmonster = [];

    /// <summary>The total kills text.</summary>
    public Text? killcounttext;

    /// <summary>The player's animator; bool "run".</summary>
    public Animator? player;

    /// <summary>Shown while the player runs to the next floor.</summary>
    public GameObject? downparcitle;

    /// <summary>The floor animator; trigger "floor".</summary>
    public Animator? floor;

    public GameObject? arriveeffect;
    public GameObject? arriveeffect2;
    public GameObject? rockeffect;

    int stagekill;
    int stagekillcount = WaveKills;

    /// <summary>The ten wave cells; cell 10 is the boss wave.</summary>
    public Image[] stageimage = [];

    int stagevalue = 1;

    public Text? wavetext;

    /// <summary>
    /// The top line of a dungeon or the dragon fight, shown there in place of the stage and wave labels and
    /// their cells (which keep counting underneath), so the player sees which fight this is.
    /// </summary>
    public Text? modetext;

    /// <summary>The extra strike, switched on by <see cref="Addattack1"/>.</summary>
    public GameObject? addattack;

    readonly List<GameObject> found = [];

    /// <summary>The battle mode as this scene plays it: a saved mode other than 1 to 4 plays as the normal stage.</summary>
    public static BattleMode Battlemode()
    {
        var mode = (BattleMode)DataController.Instance.Stagemonster;
        return mode is >= BattleMode.Stage and <= BattleMode.Dragon ? mode : BattleMode.Stage;
    }

    protected override void OnStart()
    {
        Game.Time.TimeScale = 1f;
        var data = DataController.Instance;
        if (data.Stagerestart == 0)
        {
            mainclosepanel?.SetActive(true);
            data.Stagerestart = 1;
            if (loadingslider is not null)
            {
                loadingslider.MaxValue = CoverMax;
                loadingslider.Value = 0f;
            }
            if (loadingtext is not null) loadingtext.Value = Whole(loadingslider?.Value ?? 0f) + "%";
            InvokeRepeating(nameof(Starttimer), CoverTickSeconds, CoverTickSeconds);
        }
        else
        {
            mainclosepanel?.SetActive(false);
        }

        Change = PartnerIfAny<Change>();
        Shangui = PartnerIfAny<Shangui>();
        Player = PartnerIfAny<Player>();

        Killcountstartopen();
        Stagetext();
        Monsterfirst();
        var mode = Battlemode();
        Stagestart((int)mode);
        DataController.Instance.Backmove = 0;
        Killcounttextopen();
        if (mode != BattleMode.Stage) closebutton?.SetActive(true);
    }

    // ---- the loading cover ----

    public void Starttimer()
    {
        timestart -= 1;
        if (loadingslider is not null)
        {
            loadingslider.Value += CoverStep;
            if (loadingtext is not null) loadingtext.Value = Whole(loadingslider.Value) + "%";
            if (loadingslider.Value >= CoverMax)
            {
                loadingslider.Value = CoverMax;
                if (loadingtext is not null) loadingtext.Value = "완료";
            }
        }
        if (timestart <= 0)
        {
            CancelInvoke(nameof(Starttimer));
            Partner<Scenemove>().Scenmove("main2");
        }
    }

    // ---- battle modes ----

    /// <summary>Starts the mode numbered <paramref name="count"/>: a dungeon's or the dragon's target, else the first wave.</summary>
    public void Stagestart(int count)
    {
        Modetextopen(count);
        if ((BattleMode)count is >= BattleMode.FirstDungeon and <= BattleMode.Dragon)
        {
            var index = count - (int)BattleMode.FirstDungeon;
            if (index < scenemonster.Length) scenemonster[index].SetActive(true);
        }
        else
        {
            Furryopen();
        }
    }

    void Modetextopen(int mode)
    {
        var data = DataController.Instance;
        var line = mode switch
        {
            2 => "보석 던전 " + data.Stage1level.ToString(CultureInfo.InvariantCulture) + "단계",
            3 => "두번째 보석 던전 " + data.Stage2level.ToString(CultureInfo.InvariantCulture) + "단계",
            4 => "드래곤 타임어택",
            _ => null,
        };
        var normal = line is null;
        stagetext?.GameObject.SetActive(normal);
        wavetext?.GameObject.SetActive(normal);
        foreach (var cell in stageimage) cell.GameObject.SetActive(normal);
        if (modetext is null) return;
        modetext.Value = line ?? "";
        modetext.GameObject.SetActive(!normal);
    }

    /// <summary>Places a wave: every inactive wave monster at the next spawn point.</summary>
    public void Furryopen()
    {
        var pooling = PartnerIfAny<Pooling>();
        if (pooling is null) return;
        if (pooling.Furrylist.Count == 0) pooling.Furrygo();
        var list = pooling.Furrylist;
        for (var i = 0; i < list.Count; i++)
        {
            var furry = list[i];
            if (furry.ActiveSelf || who >= respon.Length) continue;
            var at = respon[who].Transform.Position;
            furry.Transform.SetPosition(at.X, at.Y);
            furry.SetActive(true);
            who += 1;
        }
        who = 0;
    }

    /// <summary>Enters a dungeon (2, 3) or the dragon fight (4) for 1, 2 or 3 tickets.</summary>
    public void Stageopen(int count)
    {
        int cost;
        switch ((BattleMode)count)
        {
            case BattleMode.FirstDungeon: cost = 1; break;
            case BattleMode.SecondDungeon: cost = 2; break;
            case BattleMode.Dragon: cost = 3; break;
            default: return;
        }
        var data = DataController.Instance;
        if (data.Tiket >= cost)
        {
            data.Tiket -= cost;
            data.Stagemonster = count;
            Partner<Scenemove>().Scenmove("fight");
        }
        else
        {
            nothing?.SetActive(true);
        }
    }

    // ---- kills and rewards ----

    public void Killcountopen()
    {
        CountKill(1);
        Dataquest.Instance.Monsterkillvalue += 1;
        PartnerIfAny<Quest>()?.Questopen();
    }

    public void Bossdie()
    {
        Getjem();
        CountKill(BossKills);
        var data = DataController.Instance;
        if (data.Stagerepeat == 0) data.Bosscount += 1;
        if (data.Bosscount > bossob.Length - 1) data.Bosscount = 0;
        Dataquest.Instance.Bosskillvalue += 1;
        PartnerIfAny<Quest>()?.Questopen();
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
        Popup(goldtext, "+" + Number(g));
        data.Gold += g;
        Labels()?.Goldopen();
    }

    public void Getjem()
    {
        var data = DataController.Instance;
        Popup(jemtext, "+5");
        data.Jem += BossGems;
        Popup(tikettext, "+1");
        data.Tiket += BossTickets;
        var labels = Labels();
        labels?.Jemopen();
        labels?.Tiketopen();
    }

    /// <summary>One death on the total and the pop-up counter; it counts <paramref name="waveKills"/> towards the wave.</summary>
    void CountKill(int waveKills)
    {
        DataController.Instance.Monsterkillcount += 1;
        Killcounttextopen();
        killcountob?.SetActive(true);
        KillsLabel();
        stagekill += waveKills;
        Stagetextopen();
    }

    // ---- waves ----

    /// <summary>Ends the wave once enough kills are counted, then refreshes the cells and labels.</summary>
    public void Stagetextopen()
    {
        if (stagekill >= stagekillcount)
        {
            stagekill = 0;
            Check();
            stagevalue += 1;
            Player?.Hpplusopen();
        }
        Stagecolor();
        Stagetext();
    }

    public void Stagecolor()
    {
        if (stagevalue < Waves + 1)
        {
            if (stagevalue - 1 < stageimage.Length) stageimage[stagevalue - 1].Color = WaveColor;
        }
        else
        {
            foreach (var cell in stageimage) cell.Color = GreyColor;
            stagevalue = 1;
            var data = DataController.Instance;
            if (data.Stagerepeat == 0) data.Stage += 1;
        }
        // Last, so the boss cell never shows the wave colour.
        if (stageimage.Length >= Waves) stageimage[Waves - 1].Color = BossCellColor;
    }

    public void Stagetext()
    {
        var data = DataController.Instance;
        if (stagetext is not null) stagetext.Value = "STAGE " + data.Stage.ToString(CultureInfo.InvariantCulture);
        if (wavetext is not null) wavetext.Value = "Wave " + stagevalue.ToString(CultureInfo.InvariantCulture) + "/10";
        data.Stagewave = stagevalue;
    }

    public void Killcountstartopen()
    {
        killcountob?.SetActive(true);
        KillsLabel();
        Stagecolor();
    }

    public void Killcounttextopen()
    {
        if (killcounttext is null) return;
        killcounttext.Value = "몬스터 <color=yellow><" + Number(DataController.Instance.Monsterkillcount) + "></color> 사냥 완료!";
    }

    public void Monsterfirst() => MonstersOff();

    public void Monsteroff() => MonstersOff();

    // ---- the floor change ----

    public void Check()
    {
        MonstersOff();
        floor?.SetTrigger("floor");
        Invoke(nameof(Checkgo), FloorToRun);
    }

    public void Checkgo()
    {
        MonstersOff();
        player?.SetBool("run", true);
        DataController.Instance.Backmove = 1;
        downparcitle?.SetActive(true);
        Invoke(nameof(Checkoff), RunToArrive);
    }

    public void Checkoff()
    {
        PartnerIfAny<Soundmanager>()?.arriveopen();
        rockeffect?.Restart();
        arriveeffect?.Restart();
        arriveeffect2?.Restart();
        player?.SetBool("run", false);
        DataController.Instance.Backmove = 0;
        downparcitle?.SetActive(false);
        Invoke(nameof(Monsteropen2), ArriveToWave);
    }

    public void Monsteropen2()
    {
        if (stagevalue != BossWave)
        {
            Furryopen();
            return;
        }
        MonstersOff();
        nomalbosspanel?.SetActive(true);
        Invoke(nameof(Bossdelay), WarningToBoss);
    }

    public void Bossdelay()
    {
        if (bossob.Length == 0) return;
        var data = DataController.Instance;
        // A lowered index (a stage stepped back) or one saved past the last boss starts the bosses over.
        if (data.Bosscount < 0 || data.Bosscount >= bossob.Length) data.Bosscount = 0;
        var boss = bossob[data.Bosscount];
        var at = SpawnPoint(1);
        boss.Transform.SetPosition(at.X, at.Y + BossRaise);
        boss.SetActive(true);
    }

    /// <summary>Takes a boss from the boss pool.</summary>
    public void Bossopen()
    {
        var pooling = PartnerIfAny<Pooling>();
        if (pooling is null) return;
        var at = SpawnPoint(0);
        pooling.Take(Pool.Boss, at.X, at.Y + PoolBossRaise);
    }

    // ---- overlays ----

    public void Backopen() => Overlay(HitOverlay);

    public void Stunback() => Overlay(StunOverlay);

    public void Stunbackopen() => stunback?.SetActive(true);

    public void Backclose()
    {
        back?.SetActive(false);
        stunback?.SetActive(false);
    }

    public void Addattack1() => addattack?.SetActive(true);

    // ---- walking bursts of the older monsters ----

    public void Monsersposition()
    {
        DataController.Instance.Monstermove = 1;
        CancelInvoke(nameof(Moveclose));
        Invoke(nameof(Moveclose), WalkBurst);
    }

    public void Moveclose() => DataController.Instance.Monstermove = 0;

    // ---- helpers ----

    void Overlay(Color color)
    {
        if (back is null) return;
        var sprite = back.GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.Color = color;
        back.SetActive(true);
    }

    void MonstersOff()
    {
        found.Clear();
        Scene.FindAllWithTag(Tags.Monster, found);
        for (var i = 0; i < found.Count; i++) found[i].SetActive(false);
        found.Clear();
    }

    void KillsLabel()
    {
        if (killcount is not null) killcount.Value = kill.ToString(CultureInfo.InvariantCulture) + " KILLS";
    }

    Vector3 SpawnPoint(int index) => index < respon.Length ? respon[index].Transform.Position : Vector3.Zero;

    static void Popup(GameObject? popup, string text)
    {
        if (popup is null) return;
        var label = popup.GetComponentInChildren<Text>();
        if (label is not null) label.Value = text;
        popup.SetActive(true);
    }

    Shangui? Labels() => PartnerIfAny(ref Shangui);

    string Number(BigInteger value) => Change.Through(PartnerIfAny(ref Change), value);

    static string Whole(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);
}
