using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The monster of the battle scene in three roles: a wave monster of the normal stage (<see cref="who"/>
/// 0..98), a stage boss (99), and the single target of the two dungeons and the dragon fight. This class
/// holds what scene data sets and the methods animations, buttons and the scheduler call by name; each
/// concern is a plain class that keeps its own state and partners and that the engine copies with a pooled
/// copy: the fighter of the normal stage (<see cref="FurryAttacks"/>), the target of a dungeon or the dragon
/// (<see cref="FurryTarget"/>), and the HP a hit takes from (<see cref="FurryHealth"/>). The hit pieces it shares with the older monster are in <see cref="MonsterHits"/>.
/// At zero HP it has the director count and pay the kill, pays the dungeon reward and switches itself off,
/// which returns a wave monster to its pool.
/// </summary>
/// <remarks>
/// Scene data, animation events and delayed calls reach the public methods by name, and most hand straight
/// on to a concern: to change how the monster walks and strikes, read <see cref="FurryAttacks"/>; a dungeon or
/// dragon rule, <see cref="FurryTarget"/>; what a hit takes and the HP labels, <see cref="FurryHealth"/>.
/// What every role shares stays here: switching on fills the HP for the battle mode, a contact reads the
/// hitting collider's tag to pick the damage factor and the effects, and <see cref="Dieopen"/> runs the death.
/// A renamed method breaks the scene data that calls it.
/// </remarks>
public sealed class monsterfurry : Component
{
    public const int Bosswho = 99;
    const float WaveAlpha = 0.6f;

    static readonly Color Blue = new(0f, 0f, 1f, 1f);
    static readonly Color Magenta = new(1f, 0f, 1f, 1f);

    /// <summary>Where its attacks start.</summary>
    public GameObject? attackposition;

    /// <summary>The role: 99 a stage boss, 0..98 any other monster.</summary>
    public int who;

    public GameObject? stun;

    /// <summary>Base damage of its attacks.</summary>
    public int monsterattck;

    public Text? hptext;

    /// <summary>Base HP.</summary>
    public int hpsave;

    public GameObject? hpob;
    public GameObject? hpslider;

    /// <summary>Triggers "attack" and "attack2", bool "move".</summary>
    public Animator? anim;

    public GameObject? moveeffectob;

    /// <summary>Delay before the first "Attackstart" and between steps.</summary>
    public float movedelay = 1f;

    /// <summary>Dungeon timer objects, switched off when the target dies.</summary>
    public GameObject[] timeob = [];

    /// <summary>Dungeon time (element 0) and reward (element 1).</summary>
    public Text[] stage2text = [];

    /// <summary>A boss's own attack object.</summary>
    public GameObject? Bossattackob;

    public GameObject? boss3effect;

    /// <summary>HP bar colour at empty and at full.</summary>
    public Color low = Color.Red;
    public Color high = Color.Green;

    public Slider? slider;
    public Slider? dragonslider;
    public Text? dragontimetext;
    public GameObject? bossclosepanel;

    /// <summary>This fight's damage (element 0) and the record (element 1).</summary>
    public Text[] bossdamagetextpanel = [];

    public GameObject? newimage;
    public GameObject? jemob;
    public GameObject? succespanel;
    public Text? successtext;

    public Text? dragondamagetext;

    readonly List<GameObject> found = [];

    // Found at start: without the director and the pools a monster can neither be hit, shown nor counted.
    Fight? fight;
    Pooling? pooling;

    // Each concern keeps its own state; a pooled copy gets its own of each, made by the engine with the copy.
    readonly FurryAttacks attacks;
    readonly FurryTarget target;
    readonly FurryHealth health;

    // The hit mark's point, rolled by the mark and used by the hit effect after it.
    float x;
    float y;

    public monsterfurry()
    {
        attacks = new FurryAttacks(this);
        target = new FurryTarget(this);
        health = new FurryHealth(this, target);
    }

    Fight Director => Partner(ref fight);

    Pooling Pools => Partner(ref pooling);

    /// <summary>Current HP.</summary>
    public BigInteger Hp => health.Hp;

    /// <summary>HP at full.</summary>
    public BigInteger Hpmax => health.Hpmax;

    /// <summary>Damage dealt in this dragon fight.</summary>
    public BigInteger Dragondamage => target.Dragondamage;

    /// <summary>The current dungeon reward.</summary>
    public int Getjem => target.Getjem;

    protected override void OnStart()
    {
        fight = Partner<Fight>();
        pooling = Partner<Pooling>();
        attacks.Start();
        health.Start();
    }

    protected override void OnEnabled()
    {
        attacks.Monsterattackdamage();
        target.Reset();
        attacks.Enable();
        hpob?.SetActive(true);
        hpslider?.SetActive(true);
        var mode = Fight.Battlemode();
        health.Fill(mode == BattleMode.Stage ? attacks.Hpmax() : target.Begin(mode));
    }

    protected override void OnDisabled() => StopAttackTimers();

    // A pending start or step must not fire on a copy that is switched off or already back in its pool.
    void StopAttackTimers()
    {
        CancelInvoke(nameof(Attackopen));
        CancelInvoke(nameof(Attackstart));
        CancelInvoke(nameof(Moveon));
    }

    /// <summary>Writes the damage of the next enemy hit for the battle mode.</summary>
    public void Monsterattackdamage() => attacks.Monsterattackdamage();

    // ---- the attack cycle ----

    public void Attackstart() => attacks.Attackstart();

    public void Attackopen() => attacks.Attackopen();

    public void Moveeffect() => attacks.Moveeffect();

    public void Moveon() => attacks.Moveon();

    // ---- animation events ----

    public void Attackbulletopen() => attacks.Attackbulletopen();

    public void Attackbulletopen2() => attacks.Attackbulletopen2();

    public void Bossattackon() => attacks.Bossattackon();

    public void Bossattackpooling() => attacks.Bossattackpooling();

    public void Boss3effectopen() => boss3effect?.SetActive(true);

    public void Goldeffectpooling() => TakeHere(Pool.Goldeffect);

    public void Hpopen() => TakeHere(Pool.Hp);

    public void Monsersposition() => Director.Monsersposition();

    public void Backreset() => Director.Backclose();

    public void Stunclose() => Partner<Player>().Hpplusopen();

    public void Timereset()
    {
        Game.Time.TimeScale = 1f;
        stun?.SetActive(false);
        Director.Backclose();
        Monsterdieeffectpooling();
        Monsterdieeffectpooling2();
        GameObject.SetActive(false);
    }

    public void Timergo() => Game.Time.TimeScale = 1f;

    /// <summary>Leaves a dungeon or the dragon fight: back to the normal stage.</summary>
    public void Scenmove() => Partner<Scenemove>().Bossclose(SceneNames.Fight);

    /// <summary>Fires the enemy attack last chosen from the attack point, if any copy of the list is free.</summary>
    public void Monsterattackpooling() => attacks.Monsterattackpooling();

    // ---- contact ----

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Tag;
        if (tag == Tags.Wall) attacks.Wall();

        if (tag == Tags.Shot)
        {
            Addattackopen();
            Spark(1);
            MonsterHits.Shake(this, MonsterHits.ShotShake);
            Hitopen();
            Attackhit();
            health.Plain(1);
            Director.Backopen();
        }
        else if (tag == Tags.CounterShot)
        {
            Spark(1);
            Hitopen();
            MonsterHits.Rebullethit(Pools, this);
            Attackhit();
            health.Plain(5);
            Director.Backopen();
        }
        else if (tag == Tags.SkillStrike)
        {
            Spark(5);
            MonsterHits.Shake(this, MonsterHits.SkillShake);
            Hitopen();
            Attackhit();
            health.Plain(3);
            Director.Backopen();
        }
        else if (Tags.SkillNumber(tag) is var skill and > 0)
        {
            Spark(5);
            health.Textcolor = Blue;
            Skilldamage(skill);
            Skillhit();
        }
        else if (tag == Tags.ExtraStrike)
        {
            Spark(5);
            health.Textcolor = Magenta;
            Addattackdamageopen();
            Skillhit();
        }
    }

    // ---- hits ----

    /// <summary>The extra strike's roll on a shot: below the player's chance, the director sends the strike.</summary>
    public void Addattackopen()
    {
        if (Game.Random.Range(1f, 100f) < Dataplayer.Instance.Addattackpercent) Director.Addattack1();
    }

    public void Damage() => health.Damage();

    public void Skilldamage(int count) => health.Skilldamage(count);

    public void Addattackdamageopen() => health.Addattackdamage();

    /// <summary>Flash, hit marks and the hit overlay after a skill or extra-strike hit.</summary>
    public void Skillhit()
    {
        Hitopen();
        Attackhit();
        Director.Backopen();
    }

    public void Hitopen()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is null) return;
        sprite.Color = new Color(1f, 0f, 0f, FlashAlpha());
        Invoke(nameof(Hitreset), MonsterHits.FlashSeconds);
    }

    public void Hitreset()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.Color = new Color(1f, 1f, 1f, FlashAlpha());
    }

    // A wave monster keeps alpha 0.6 after its first hit; a boss stays opaque.
    float FlashAlpha() => who >= Bosswho ? 1f : WaveAlpha;

    /// <summary>The hit marks: a mark turned at random and a hit effect, both at a random point near the centre.</summary>
    public void Attackhit()
    {
        MonsterHits.Mark(Pools, this, out x, out y);
        Hitmonster();
    }

    public void Hitmonster() => MonsterHits.Hitmonster(Pools, this, x, y);

    public void Rebullethit() => MonsterHits.Rebullethit(Pools, this);

    void Spark(int color) => MonsterHits.Spark(Pools, this, color);

    public void Addhiteffect2() => TakeHere(Pool.Addhiteffect2);

    // ---- labels ----

    public void Hptextopen() => health.Hptextopen();

    public void Hpslideropen() => health.Hpslideropen();

    public void Damageopen() => health.Damageopen();

    // ---- death ----

    public void Dieopen()
    {
        StopAttackTimers();
        hpob?.SetActive(false);
        hpslider?.SetActive(false);
        var director = Director;
        director.kill += 1;
        if (who < Bosswho) director.Killcountopen();
        else if (who == Bosswho) director.Bossdie();
        Monsterdieeffectpooling();
        Monsterdieeffectpooling2();
        director.Getgold();
        target.Clear(Fight.Battlemode());
        GameObject.SetActive(false);
    }

    public void Monsterdieeffectpooling() => TakeHere(Pool.Monsterdieeffet);

    public void Monsterdieeffectpooling2() => TakeHere(Pool.Monsterdieeffet2);

    // ---- dungeon and dragon timers ----

    public void Stage2timego() => Stage2textopen();

    public void Stage2textopen() => target.Stage2textopen();

    public void Dragontime() => target.Dragontime(found);

    public void Draongo() => target.Draongo();

    void TakeHere(Pool pool)
    {
        var here = Transform.Position;
        Pools.Take(pool, here.X, here.Y);
    }
}
