using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The player's fighter at the left of the battle. Its attack animation calls the shot events; every shot
/// and counter feeds a roulette of ten lamps, and each full roulette stores a skill charge (three at most)
/// that the skill button spends. Enemy hits lower its HP; at zero it dies once and the battle reloads.
/// Other subsystems call it to refresh its attack speed and HP after upgrades, equipment and buffs.
/// This class holds what scene data sets and the methods animations, buttons and delayed calls reach by
/// name; its HP and death (<see cref="PlayerHealth"/>), its shots (<see cref="PlayerShots"/>) and the
/// roulette with its charges (<see cref="PlayerCharges"/>) are plain classes of their own, which the engine
/// copies with the fighter. They work on the fighter's public state (<see cref="hp"/>, <see cref="count"/> …),
/// which other classes read by those names.
/// </summary>
public sealed class Player : Component
{
    const float Wingspeedbonus = 0.5f;
    const float Maxattackspeed = 4.0f;
    const float Shakeradius = 0.1f;
    const string Battlescene = SceneNames.Fight;

    /// <summary>The death panel, switched on at death.</summary>
    public GameObject? diepanel;

    /// <summary>The character's animator.</summary>
    public Animator? anim;

    /// <summary>Extra muzzle effect per shot kind: 0 first shot, 1 second shot.</summary>
    public GameObject[] effectadd = [];

    /// <summary>Muzzle effect per shot kind: 0, 1, and 2 for the skill.</summary>
    public GameObject[] effect = [];

    /// <summary>Start points of the shots: 0 first shot, 1 second shot.</summary>
    public GameObject[] bulletposition = [];

    /// <summary>The pools, kept from start.</summary>
    public Pooling? Pooling;

    /// <summary>The roulette is running.</summary>
    public bool rullmove = true;

    /// <summary>Stored skill charges, 0..3.</summary>
    public int skillbulletcount;

    /// <summary>The charge icons.</summary>
    public Image[] skillbullet = [];

    /// <summary>A second object per charge icon, shown while the charge is stored.</summary>
    public GameObject[] skillbullet2 = [];

    /// <summary>Roulette position, 0..9.</summary>
    public int count;

    /// <summary>The roulette lamps.</summary>
    public GameObject[] bulletrullette = [];

    /// <summary>The guard button, kept from start.</summary>
    public Leftdepense? Leftdepense;

    /// <summary>Attack speed: saved attack speed plus the glove's value.</summary>
    public float finalspeed;

    /// <summary>Attack speed with the wing, at most 4.</summary>
    public float finalspeedspicy;

    /// <summary>The sound component, kept from start.</summary>
    public Soundmanager? Soundmanager;

    /// <summary>Restarted by <see cref="Arriveeffect"/>.</summary>
    public GameObject? arriveeffect;

    /// <summary>The wing effect.</summary>
    public GameObject? addeffect;

    public Text? hptext;

    /// <summary>Current HP.</summary>
    public BigInteger hp;

    /// <summary>Maximum HP.</summary>
    public BigInteger hpsave;

    /// <summary>HP bar fill colour at 0 %.</summary>
    public Color low = Color.Red;

    /// <summary>HP bar fill colour at 100 %.</summary>
    public Color high = Color.Green;

    /// <summary>The HP bar, 0..100.</summary>
    public Slider? slider;

    /// <summary>Guard poses: 0 first, 1 second.</summary>
    public GameObject[] defense = [];

    /// <summary>Hit flash.</summary>
    public GameObject? hitback;

    /// <summary>Low-HP overlay.</summary>
    public GameObject? hitback2;

    /// <summary>The skill's strike.</summary>
    public GameObject? skilleffect;

    /// <summary>Skill backdrops, used in turn.</summary>
    public GameObject[] skillback = [];

    public int countback;

    /// <summary>Kind of the last shot event: 0, 1, or 2 for the skill.</summary>
    public int bulletcount;

    /// <summary>Start point of counter shots.</summary>
    public GameObject? reposition;

    /// <summary>Counter muzzle effect.</summary>
    public GameObject? reeffect;

    // Each concern keeps its own state; a copy of the fighter gets its own of each, made by the engine with it.
    readonly PlayerHealth health;
    readonly PlayerShots shots;
    readonly PlayerCharges charges;

    public Player()
    {
        health = new PlayerHealth(this);
        charges = new PlayerCharges(this);
        shots = new PlayerShots(this, charges);
    }

    public bool Dead => health.Dead;

    protected override void OnStart()
    {
        Soundmanager = Partner<Soundmanager>();
        Leftdepense = Partner<Leftdepense>();
        Pooling = Partner<Pooling>();
        health.Start(Pooling, Leftdepense);
        shots.Start(Pooling);
        DataController.Instance.Reattack = 0;
        Skillrulleteopen();
        Speedcheck();
        Hpcheck();
    }

    // ---- attack speed ----

    /// <summary>Recomputes both attack speeds and plays the one that holds now (the winged one while the wing is on).</summary>
    public void Speedcheck()
    {
        finalspeed = Dataplayer.Instance.Attackspeed + Dataweapon.Instance.Glovevalue;
        finalspeedspicy = Math.Min(finalspeed + Wingspeedbonus, Maxattackspeed);
        // Setting the plain speed while the wing is on would drop the wing's speed after an upgrade.
        anim?.SetFloat("attackspeed", Dataplayer.Instance.Spicyon == 1 ? finalspeedspicy : finalspeed);
    }

    /// <summary>Wing on: its effect and the winged attack speed.</summary>
    public void Spisyopen()
    {
        addeffect?.SetActive(true);
        Speedcheck();
        anim?.SetFloat("attackspeed", finalspeedspicy);
    }

    /// <summary>Wing off: the plain attack speed.</summary>
    public void Attackspeedclose() => anim?.SetFloat("attackspeed", finalspeed);

    // ---- HP ----

    /// <summary>Base HP: saved HP plus the armour, times the HP buff, without the rank bonus.</summary>
    public static BigInteger BaseHp() => PlayerHealth.BaseHp();

    /// <summary>Maximum HP with the rank bonus; current HP, text and bar untouched.</summary>
    public void Infohpcheck() => health.Infohpcheck();

    /// <summary>Maximum HP without the rank bonus, then text and bar; current HP untouched.</summary>
    public void Hpupgrade() => health.Hpupgrade();

    /// <summary>Full heal.</summary>
    public void Hpplusopen() => Hpcheck();

    public void Hpcheck() => health.Hpcheck();

    public void Hptextopen() => health.Hptextopen();

    public void Hpslideropen() => health.Hpslideropen();

    // ---- enemy hits and death ----

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.MonsterAttack)) health.Hit();
    }

    public void Die() => health.Die();

    public void Diego() => Partner<Scenemove>().Diescenemove(Battlescene);

    // ---- shot events of the attack animation ----

    public void Bulletopen() => shots.Shotevent(0);

    public void Bulletopen2() => shots.Shotevent(1);

    /// <summary>One shot from the pool at the start point of the current shot kind.</summary>
    public void Bulletpooling() => shots.Bulletpooling();

    public void Skilleffectopen() => shots.Skilleffectopen();

    public void Timereset() => Time.TimeScale = 1f;

    // ---- roulette and charges ----

    /// <summary>One roulette step; a full roulette stores a charge, and the third stops it.</summary>
    public void Rulletall() => charges.Rulletall();

    public void Rulleteclose() => charges.Rulleteclose();

    public void Skillrulleteopen() => charges.Skillrulleteopen();

    public void Skillrulleteclose() => charges.Skillrulleteclose();

    /// <summary>Spends a stored charge on the skill animation; the roulette runs again.</summary>
    public void Skillopen() => charges.Skillopen();

    // ---- counter, arrival, guard poses and sounds ----

    /// <summary>The counter shot of the parry animation: the pad may attack again, and the roulette steps.</summary>
    public void Reattackopen() => shots.Reattackopen();

    public void Reeffectopen() => shots.Reeffectopen();

    public void Arriveeffect()
    {
        Shake();
        arriveeffect?.Restart();
    }

    public void Defen2()
    {
        At(defense, 1)?.SetActive(true);
        At(defense, 0)?.SetActive(false);
    }

    public void Defenseonpen() { }

    public void Soundattackopen() => Partner(ref Soundmanager).Attack();

    public void Soundrageropen() => Partner(ref Soundmanager).Laser();

    internal void Shake() => Camerashake.Shake(this, Shakeradius);

    internal static GameObject? At(GameObject[] objects, int index) => index >= 0 && index < objects.Length ? objects[index] : null;
}
