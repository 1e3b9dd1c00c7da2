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
/// This class holds what scene data sets and the methods buttons, animations and delayed calls reach by
/// name; each concern is a plain class that keeps its own state and partners (the engine copies it with the
/// director): the loading cover (<see cref="FightCover"/>), the wave loop
/// (<see cref="FightWaves"/>), kills and their pay (<see cref="FightRewards"/>) and the battle modes
/// (<see cref="FightModes"/>). The older stage monsters' entry is in Fight.Older.cs.
/// </summary>
public sealed partial class Fight : Component
{
    const float WalkBurst = 0.2f;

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

    /// <summary>The ten wave cells; cell 10 is the boss wave.</summary>
    public Image[] stageimage = [];

    public Text? wavetext;

    /// <summary>
    /// The top line of a dungeon or the dragon fight, shown there in place of the stage and wave labels and
    /// their cells (which keep counting underneath), so the player sees which fight this is.
    /// </summary>
    public Text? modetext;

    /// <summary>The extra strike, switched on by <see cref="Addattack1"/>.</summary>
    public GameObject? addattack;

    /// <summary>
    /// The monsters of a normal wave, written once for the three places that must agree: the copies the wave
    /// pool grows, the spawn points the wave is placed at (one each) and the kills that end the wave.
    /// </summary>
    public const int Wavemonsters = 3;

    readonly List<GameObject> found = [];

    readonly FightCover cover;
    readonly FightWaves waves;
    readonly FightRewards rewards;
    readonly FightModes modes;

    public Fight()
    {
        cover = new FightCover(this);
        waves = new FightWaves(this);
        rewards = new FightRewards(this, waves);
        modes = new FightModes(this, waves);
    }

    /// <summary>The battle mode as this scene plays it: a saved mode other than 1 to 4 plays as the normal stage.</summary>
    public static BattleMode Battlemode()
    {
        var mode = DataController.Instance.Stagemonster;
        return mode is >= BattleMode.Stage and <= BattleMode.Dragon ? mode : BattleMode.Stage;
    }

    protected override void OnStart()
    {
        Game.Time.TimeScale = 1f;
        cover.Begin();

        rewards.Start();
        waves.Start();

        Killcountstartopen();
        Stagetext();
        Monsterfirst();
        var mode = Battlemode();
        Stagestart(mode);
        DataController.Instance.Backmove = 0;
        Killcounttextopen();
        if (mode != BattleMode.Stage) closebutton?.SetActive(true);
    }

    // ---- the loading cover ----

    public void Starttimer() => cover.Starttimer();

    // ---- battle modes ----

    /// <summary>Starts <paramref name="mode"/>: a dungeon's or the dragon's target, else the first wave.</summary>
    public void Stagestart(BattleMode mode) => modes.Stagestart(mode);

    /// <summary>Places a wave: every inactive wave monster at the next spawn point.</summary>
    public void Furryopen() => waves.Furryopen();

    /// <summary>The tickets that entering <paramref name="mode"/> takes; 0 for the normal stage, which is not entered for tickets.</summary>
    public static int Tickets(BattleMode mode) => mode switch
    {
        BattleMode.FirstDungeon => 1,
        BattleMode.SecondDungeon => 2,
        BattleMode.Dragon => 3,
        _ => 0,
    };

    /// <summary>
    /// Enters a dungeon (2, 3) or the dragon fight (4) for its <see cref="Tickets"/>. The mode buttons bind it with
    /// the mode's number, as a button passes only an int.
    /// </summary>
    public void Stageopen(int count) => modes.Stageopen((BattleMode)count);

    // ---- kills and rewards ----

    public void Killcountopen() => rewards.Killcountopen();

    public void Bossdie() => rewards.Bossdie();

    /// <summary>Pays the gold of one death by the stage and wave as they stand.</summary>
    public void Getgold() => rewards.Getgold();

    public void Getjem() => rewards.Getjem();

    // ---- waves ----

    /// <summary>Ends the wave once enough kills are counted, then refreshes the cells and labels.</summary>
    public void Stagetextopen() => waves.Stagetextopen();

    public void Stagecolor() => waves.Stagecolor();

    public void Stagetext() => waves.Stagetext();

    public void Killcountstartopen() => rewards.Killcountstartopen();

    public void Killcounttextopen() => rewards.Killcounttextopen();

    public void Monsterfirst() => MonstersOff();

    public void Monsteroff() => MonstersOff();

    // ---- the floor change ----

    public void Check() => waves.Check();

    public void Checkgo() => waves.Checkgo();

    public void Checkoff() => waves.Checkoff();

    public void Monsteropen2() => waves.Monsteropen2();

    public void Bossdelay() => waves.Bossdelay();

    /// <summary>Takes a boss from the boss pool.</summary>
    public void Bossopen() => waves.Bossopen();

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

    // ---- what the concerns share ----

    void Overlay(Color color)
    {
        if (back is null) return;
        var sprite = back.GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.Color = color;
        back.SetActive(true);
    }

    internal void MonstersOff()
    {
        found.Clear();
        Scene.FindAllWithTag(Tags.Monster, found);
        for (var i = 0; i < found.Count; i++) found[i].SetActive(false);
        found.Clear();
    }

    internal Vector3 SpawnPoint(int index) => index < respon.Length ? respon[index].Transform.Position : Vector3.Zero;


}
