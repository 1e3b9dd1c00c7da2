using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The player's fighter at the left of the battle. Its attack animation calls the shot events; every shot
/// and counter feeds a roulette of ten lamps, and each full roulette stores a skill charge (three at most)
/// that the skill button spends. Enemy hits lower its HP; at zero it dies once and the battle reloads.
/// Other subsystems call it to refresh its attack speed and HP after upgrades, equipment and buffs.
/// </summary>
public sealed class Player : Component
{
    const float Wingspeedbonus = 0.5f;
    const float Maxattackspeed = 4.0f;
    const int Lamps = 10;
    const int Maxcharges = 3;
    const float Lowhpshare = 0.3f;
    const float Shakeradius = 0.1f;
    const float Hitspreadx = 0.5f;
    const float Hitspready = 0.65f;
    const float Firstshotscale = 0.3f;
    const float Secondshotscale = 0.6f;
    const float Skillslowmotion = 0.3f;
    const float Skillslowseconds = 0.1f;
    const float Lampsoffdelay = 0.1f;
    const float Countereffectdelay = 0.1f;
    const float Countereffectx = 1f;
    const float Reloaddelay = 1f;
    const string Battlescene = "fight";
    const int Playerhitcolor = 2;
    static readonly Color Chargeoff = new(0.3f, 0.3f, 0.3f, 1f);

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

    // Once dead the fighter stays dead until the reload: further hits would send it back another stage.
    bool dead;

    readonly List<GameObject> monsters = [];

    public bool Dead => dead;

    protected override void OnStart()
    {
        Soundmanager = PartnerIfAny<Soundmanager>();
        Leftdepense = PartnerIfAny<Leftdepense>();
        Pooling = PartnerIfAny<Pooling>();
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
    public static BigInteger BaseHp()
    {
        var p = Dataplayer.Instance;
        return (p.Hp + Dataweapon.Instance.Armorhpvalue) * p.Adshp;
    }

    /// <summary>Maximum HP with the rank bonus; current HP, text and bar untouched.</summary>
    public void Infohpcheck() => hpsave = BaseHp() + Dataplayer.Instance.Uphp;

    /// <summary>Maximum HP without the rank bonus, then text and bar; current HP untouched.</summary>
    public void Hpupgrade()
    {
        hpsave = BaseHp();
        Hptextopen();
    }

    /// <summary>Full heal.</summary>
    public void Hpplusopen() => Hpcheck();

    public void Hpcheck()
    {
        Infohpcheck();
        hp = hpsave;
        Hptextopen();
    }

    public void Hptextopen()
    {
        if (hptext is not null)
        {
            if (hp > 0)
            {
                hptext.Value = Change.Through(Scene, hp);
            }
            else
            {
                hptext.Value = "0";
            }
        }
        Hpslideropen();
    }

    public void Hpslideropen()
    {
        if (slider is null) return;
        var percent = hpsave > 0 ? hp * 100 / hpsave : BigInteger.Zero;
        slider.MaxValue = 100f;
        slider.Value = percent > 0 ? (float)percent : 0f;
        if (slider.Fill is { } fill) fill.Color = GameMath.Lerp(low, high, slider.NormalizedValue);
    }

    // ---- enemy hits and death ----

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.MonsterAttack)) return;
        if (dead || DataController.Instance.Reattack != 0) return;

        anim?.SetTrigger("hit");
        var at = Transform.Position;
        var dx = Game.Random.Range(-Hitspreadx, Hitspreadx);
        var dy = Game.Random.Range(-Hitspready, Hitspready);
        Pooling?.Take(Pool.Playerhit, at.X + dx, at.Y + dy);
        hitback?.SetActive(true);
        hp -= DataController.Instance.Monsterattack;
        if (hp <= 0) Die();
        Hptextopen();
        Leftdepense?.Countreset();
        Shake();
        if ((float)hp / (float)hpsave <= Lowhpshare) hitback2?.SetActive(true);
        DataController.Instance.Lightcolor = Playerhitcolor;
        Pooling?.Take(Pool.Addhiteffect2, at.X, at.Y);
    }

    public void Die()
    {
        if (dead) return;
        dead = true;
        var data = DataController.Instance;
        if (data.Stagemonster == (int)BattleMode.Stage) data.Stagerepeat = 1;
        if (data.Stage > 1) data.Bosscount -= 1;
        Scene.FindAllWithTag(Tags.Monster, monsters);
        foreach (var monster in monsters) monster.SetActive(false);
        diepanel?.SetActive(true);
        Invoke(nameof(Diego), Reloaddelay);
    }

    public void Diego() => PartnerIfAny<Scenemove>()?.Diescenemove(Battlescene);

    // ---- shot events of the attack animation ----

    public void Bulletopen() => Shotevent(0);

    public void Bulletopen2() => Shotevent(1);

    void Shotevent(int kind)
    {
        Attackquest();
        bulletcount = kind;
        Bulletpooling();
        At(effect, kind)?.SetActive(true);
        At(effectadd, kind)?.SetActive(true);
        Rulletall();
    }

    /// <summary>One shot from the pool at the start point of the current shot kind.</summary>
    public void Bulletpooling()
    {
        if (Pooling is null || At(bulletposition, bulletcount) is not { } start) return;
        var shot = Pooling.Free(Pool.Bullet, out var index);
        if (shot is null) return;
        var from = start.Transform.Position;
        shot.Transform.SetPosition(from.X, from.Y);
        shot.SetActive(true);
        var scale = bulletcount == 0 ? Firstshotscale : Secondshotscale;
        shot.Transform.SetLocalScale(scale, scale);
        // The spare copy comes after the scale, as the take rule's last step.
        if (index == Pooling.bulletlist.Count - 1) Pooling.Bulletgo();
    }

    public void Skilleffectopen()
    {
        Attackquest();
        skilleffect?.SetActive(true);
        bulletcount = 2;
        At(effect, 2)?.SetActive(true);
        if (skillback.Length > 0)
        {
            At(skillback, countback)?.SetActive(true);
            countback = (countback + 1) % skillback.Length;
        }
        Time.TimeScale = Skillslowmotion;
        Invoke(nameof(Timereset), Skillslowseconds);
    }

    public void Timereset() => Time.TimeScale = 1f;

    void Attackquest()
    {
        Dataquest.Instance.Attackopenvalue += 1;
        PartnerIfAny<Quest>()?.Questopen();
    }

    // ---- roulette and charges ----

    /// <summary>One roulette step; a full roulette stores a charge, and the third stops it.</summary>
    public void Rulletall()
    {
        if (!rullmove) return;
        count += 1;
        for (var i = 0; i < count && i < bulletrullette.Length; i++) bulletrullette[i].SetActive(true);
        if (count < Lamps) return;
        count = 0;
        Invoke(nameof(Rulleteclose), Lampsoffdelay);
        skillbulletcount += 1;
        Skillrulleteopen();
        if (skillbulletcount >= Maxcharges) rullmove = false;
    }

    public void Rulleteclose()
    {
        foreach (var lamp in bulletrullette) lamp.SetActive(false);
    }

    public void Skillrulleteopen()
    {
        for (var i = 0; i < skillbulletcount; i++)
        {
            if (i < skillbullet.Length) skillbullet[i].Color = Color.White;
            At(skillbullet2, i)?.SetActive(true);
        }
    }

    public void Skillrulleteclose()
    {
        foreach (var icon in skillbullet) icon.Color = Chargeoff;
        foreach (var glow in skillbullet2) glow.SetActive(false);
    }

    /// <summary>Spends a stored charge on the skill animation; the roulette runs again.</summary>
    public void Skillopen()
    {
        if (skillbulletcount <= 0) return;
        anim?.SetTrigger("skill");
        skillbulletcount -= 1;
        Skillrulleteclose();
        Skillrulleteopen();
        rullmove = true;
    }

    // ---- counter, arrival, guard poses and sounds ----

    /// <summary>The counter shot of the parry animation: the pad may attack again, and the roulette steps.</summary>
    public void Reattackopen()
    {
        if (reposition is not null)
        {
            var from = reposition.Transform.Position;
            Pooling?.Take(Pool.Reattack, from.X, from.Y);
            Invoke(nameof(Reeffectopen), Countereffectdelay);
        }
        DataController.Instance.Attackopen = 1;
        Rulletall();
    }

    public void Reeffectopen()
    {
        if (reeffect is null || reposition is null) return;
        var from = reposition.Transform.Position;
        reeffect.Transform.SetPosition(from.X + Countereffectx, from.Y);
        reeffect.Restart();
    }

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

    public void Soundattackopen() => Soundmanager?.Attack();

    public void Soundrageropen() => Soundmanager?.Laser();

    void Shake() => Camerashake.Shake(Scene, Shakeradius);

    static GameObject? At(GameObject[] objects, int index) => index >= 0 && index < objects.Length ? objects[index] : null;
}
