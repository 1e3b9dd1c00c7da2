using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The normal stage's loop of ten waves: a wave of wave monsters placed at the spawn points, kills counted
/// towards the wave, the run to the next floor between waves, the boss warning and the boss at the tenth,
/// and the stage and wave labels with the ten wave cells. Its steps run on the director under their own
/// names (<c>Checkgo</c>, <c>Checkoff</c>, <c>Monsteropen2</c>, <c>Bossdelay</c>), as delayed calls.
/// </summary>
sealed class FightWaves(Fight owner) : ICopiedWithOwner
{
    const int WaveKills = Fight.Wavemonsters;
    const int BossWave = 10;
    const int Waves = 10;

    const float FloorToRun = 0.3f;
    const float RunToArrive = 0.7f;
    const float ArriveToWave = 0.3f;
    const float WarningToBoss = 0.5f;
    const float BossRaise = 0.5f;
    const float PoolBossRaise = 0.8f;

    static readonly Color WaveColor = new(0f, 1f, 1f, 1f);
    static readonly Color GreyColor = new(0.6f, 0.6f, 0.6f, 0.6f);
    static readonly Color BossCellColor = new(1f, 0.5f, 0.5f, 1f);

    /// <summary>Index of the next spawn point while a wave is placed.</summary>
    int who;

    int stagekill;
    readonly int stagekillcount = WaveKills;
    int stagevalue = 1;

    // Found at start: the wave monsters and the pooled boss come from the pools; a cleared wave heals the fighter.
    Pooling? pooling;
    Player? player;

    public void Start()
    {
        pooling = owner.Partner<Pooling>();
        player = owner.Partner<Player>();
    }

    /// <summary>Places a wave: every inactive wave monster at the next spawn point.</summary>
    public void Furryopen()
    {
        var pooling = owner.Partner(ref this.pooling);
        if (pooling.Furrylist.Count == 0) pooling.Furrygo();
        var list = pooling.Furrylist;
        var respon = owner.respon;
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

    /// <summary>Counts <paramref name="kills"/> towards the wave and refreshes the cells and labels.</summary>
    public void Count(int kills)
    {
        stagekill += kills;
        Stagetextopen();
    }

    /// <summary>Ends the wave once enough kills are counted, then refreshes the cells and labels.</summary>
    public void Stagetextopen()
    {
        if (stagekill >= stagekillcount)
        {
            stagekill = 0;
            Check();
            stagevalue += 1;
            owner.Partner(ref player).Hpplusopen();
        }
        Stagecolor();
        Stagetext();
    }

    public void Stagecolor()
    {
        var cells = owner.stageimage;
        if (stagevalue < Waves + 1)
        {
            if (stagevalue - 1 < cells.Length) cells[stagevalue - 1].Color = WaveColor;
        }
        else
        {
            foreach (var cell in cells) cell.Color = GreyColor;
            stagevalue = 1;
            var data = DataController.Instance;
            // The stage stops climbing at the highest one a save may hold, so a won boss never writes a stage
            // that the next start would refuse.
            if (data.Stagerepeat == 0 && data.Stage < SavedRange.HighestStage) data.Stage += 1;
        }
        // Last, so the boss cell never shows the wave colour.
        if (cells.Length >= Waves) cells[Waves - 1].Color = BossCellColor;
    }

    public void Stagetext()
    {
        var data = DataController.Instance;
        // Refreshed at every kill; the labels keep their text while the stage and the wave stay.
        owner.stagetext?.Show("STAGE ", data.Stage);
        owner.wavetext?.Show("Wave ", stagevalue, "/10");
        data.Stagewave = stagevalue;
    }

    // ---- the floor change ----

    public void Check()
    {
        owner.MonstersOff();
        owner.floor?.SetTrigger("floor");
        owner.Invoke(nameof(Fight.Checkgo), FloorToRun);
    }

    public void Checkgo()
    {
        owner.MonstersOff();
        owner.player?.SetBool("run", true);
        DataController.Instance.Backmove = 1;
        owner.downparcitle?.SetActive(true);
        owner.Invoke(nameof(Fight.Checkoff), RunToArrive);
    }

    public void Checkoff()
    {
        owner.Partner<Soundmanager>().arriveopen();
        owner.rockeffect?.Restart();
        owner.arriveeffect?.Restart();
        owner.arriveeffect2?.Restart();
        owner.player?.SetBool("run", false);
        DataController.Instance.Backmove = 0;
        owner.downparcitle?.SetActive(false);
        owner.Invoke(nameof(Fight.Monsteropen2), ArriveToWave);
    }

    public void Monsteropen2()
    {
        if (stagevalue != BossWave)
        {
            Furryopen();
            return;
        }
        owner.MonstersOff();
        owner.nomalbosspanel?.SetActive(true);
        owner.Invoke(nameof(Fight.Bossdelay), WarningToBoss);
    }

    public void Bossdelay()
    {
        var bosses = owner.bossob;
        if (bosses.Length == 0) return;
        var data = DataController.Instance;
        // A lowered index (a stage stepped back) or one saved past the last boss starts the bosses over.
        if (data.Bosscount < 0 || data.Bosscount >= bosses.Length) data.Bosscount = 0;
        var boss = bosses[data.Bosscount];
        var at = owner.SpawnPoint(1);
        boss.Transform.SetPosition(at.X, at.Y + BossRaise);
        boss.SetActive(true);
    }

    /// <summary>Takes a boss from the boss pool.</summary>
    public void Bossopen()
    {
        var at = owner.SpawnPoint(0);
        owner.Partner(ref pooling).Take(Pool.Boss, at.X, at.Y + PoolBossRaise);
    }
}
