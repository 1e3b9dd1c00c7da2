using System.Globalization;
using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The older stage monster. Its HP is a plain int set by the stage; from stage 7 it may carry a shield
/// that stops shots until a skill breaks it; it attacks on an interval chosen by the stage, and it walks
/// only during the short bursts that <see cref="DataController.Monstermove"/> allows, a fixed step a frame.
/// </summary>
/// <remarks>
/// Switching on rolls the shield, sets the HP from the stage and starts the attack interval; a contact reads
/// the hitting collider's tag, lets the shield take it or applies the calculator's hit times the kind's
/// factor, and at zero HP the director counts the kill and places the next monster. The public methods are
/// the ones its animations and delayed calls reach by name. The hit pieces it shares with
/// <see cref="monsterfurry"/> are in <see cref="MonsterHits"/>.
/// </remarks>
public sealed class Monster : Component
{
    const int ShieldFrom = 7;
    const int ShieldAlwaysTo = 8;
    const int ShieldChancePerStage = 10;
    const int ShieldChanceMax = 60;

    const float WrapBelow = -6f;
    const float WrapTo = 0f;

    const int ShotFactor = 1;
    const int CounterFactor = 5;
    const int SkillFactor = 3;

    static readonly Color Black = new(0f, 0f, 0f, 1f);
    static readonly Color Red = new(1f, 0f, 0f, 1f);
    static readonly Color Blue = new(0f, 0f, 1f, 1f);
    static readonly Color Flash = new(1f, 0f, 0f, 1f);

    /// <summary>The shield, shown while it is up.</summary>
    public GameObject? depenseob;

    /// <summary>The shield's animator: triggers "hit" and "close".</summary>
    public Animator? depenseani;

    bool depense;

    /// <summary>Where its attack starts.</summary>
    public GameObject? attackposition;

    /// <summary>Index of its enemy attack in the enemy-attack list.</summary>
    public int who;

    Color damagetextcolor;

    /// <summary>Mark switched off by <see cref="Timereset"/>.</summary>
    public GameObject? stun;

    /// <summary>Damage of its attack.</summary>
    public int monsterattck;

    /// <summary>Triggers "hit" and "attack".</summary>
    public Animator? anim;

    public Text? hptext;

    /// <summary>HP per stage.</summary>
    public int hpsave;

    int hp;
    int hpmax;

    public GameObject? hpob;
    public GameObject? hpslider;

    /// <summary>Its attack hitbox; its box collider never touches the monster's own.</summary>
    public GameObject? attack;

    /// <summary>Walking step per frame.</summary>
    readonly float movespeed = 0.3f;

    /// <summary>HP bar colour at empty and at full.</summary>
    public Color low = Color.Red;
    public Color high = Color.Green;

    public Slider? slider;

    float x;
    float y;

    /// <summary>Effect of a shot on the shield.</summary>
    public GameObject? depensehiteffect;

    public GameObject[] Attackeffect = [];

    /// <summary>Floor effect of the second attack effect.</summary>
    public GameObject? flooreffect;

    // Found at start: without the director, the pools and the calculator a monster cannot be hit, shown or counted.
    Fight? fight;
    Pooling? pooling;
    Damageall? calculator;

    Fight Director => Partner(ref fight);

    Pooling Pools => Partner(ref pooling);

    /// <summary>Current HP.</summary>
    public int Hp => hp;

    /// <summary>HP at full.</summary>
    public int Hpmax => hpmax;

    /// <summary>True while the shield is up.</summary>
    public bool Depense => depense;

    /// <summary>Walking step per frame.</summary>
    public float Movespeed => movespeed;

    protected override void OnStart()
    {
        fight = Partner<Fight>();
        pooling = Partner<Pooling>();
        calculator = Partner<Damageall>();
    }

    protected override void OnEnabled()
    {
        var r = Game.Random.Range(0, 100);
        var data = DataController.Instance;
        var stage = data.Stage;
        if (stage >= 1)
        {
            if (stage < ShieldFrom) depense = false;
            else if (stage <= ShieldAlwaysTo) depense = true;
            else depense = r < Math.Min(stage * ShieldChancePerStage, ShieldChanceMax);
            depenseob?.SetActive(depense);
        }

        // A new monster halts every older monster until the next walking burst.
        data.Monstermove = 0;

        var own = GetComponent<BoxCollider>();
        var hitbox = attack?.GetComponent<BoxCollider>();
        if (own is not null && hitbox is not null) Physics.IgnoreCollision(hitbox, own);

        hpob?.SetActive(true);
        hpslider?.SetActive(true);
        hp = hpmax = Clamp((BigInteger)hpsave * stage);
        Hptextopen();

        var t = Attackinterval(stage);
        CancelInvoke(nameof(Attackopen));
        InvokeRepeating(nameof(Attackopen), t, t);
    }

    // Delayed calls outlive the switch-off: a monster taken off the field by the director must not keep
    // setting its attack trigger, or it would strike the moment it is placed again.
    protected override void OnDisabled() => CancelInvoke(nameof(Attackopen));

    float Attackinterval(int stage)
    {
        var random = Game.Random;
        return stage switch
        {
            1 => 3f,
            2 => 1.5f,
            3 => 3f,
            4 => 1.3f,
            5 => random.Range(1.3f, 1.5f),
            6 => 1.2f,
            7 => random.Range(2.2f, 3f),
            8 => random.Range(1.2f, 1.5f),
            9 => random.Range(2.5f, 4f),
            >= 10 => random.Range(1.3f, 3.5f),
            _ => 3f,
        };
    }

    // The int HP and a hit's damage both come from products that pass int's range at high stages.
    static int Clamp(BigInteger value) =>
        value <= BigInteger.Zero ? 0 : value >= int.MaxValue ? int.MaxValue : (int)value;

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        if (DataController.Instance.Monstermove == 1) p.X -= movespeed;
        // Past the fighter, walking or not: it comes again from the middle of the field.
        if (p.X < WrapBelow) p.X = WrapTo;
        Transform.Position = p;
    }

    public void Attackopen() => anim?.SetTrigger("attack");

    // ---- contact ----

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Tag;
        if (tag == Tags.Wall) DataController.Instance.Monstermove = 0;

        if (tag == Tags.Shot)
        {
            if (depense)
            {
                Shieldhit();
                return;
            }
            MonsterHits.Spark(Pools, this, 1);
            MonsterHits.Shake(this, MonsterHits.ShotShake);
            Hitopen();
            Attackhit();
            damagetextcolor = Black;
            Apply(ShotFactor);
            Director.Backopen();
        }
        else if (tag == Tags.CounterShot)
        {
            if (depense)
            {
                Shieldhit();
                return;
            }
            MonsterHits.Spark(Pools, this, 1);
            Hitopen();
            MonsterHits.Rebullethit(Pools, this);
            Attackhit();
            damagetextcolor = Red;
            Apply(CounterFactor);
            Director.Backopen();
        }
        else if (tag == Tags.SkillStrike)
        {
            MonsterHits.Spark(Pools, this, 5);
            if (depense)
            {
                depenseani?.SetTrigger("close");
                depense = false;
                return;
            }
            MonsterHits.Shake(this, MonsterHits.SkillShake);
            Hitopen();
            Attackhit();
            damagetextcolor = Blue;
            Apply(SkillFactor);
            Director.Backopen();
        }
    }

    // ---- hit pieces ----

    void Shieldhit()
    {
        depenseani?.SetTrigger("hit");
        x = Game.Random.Range(-MonsterHits.MarkSpread, MonsterHits.MarkSpread);
        y = Game.Random.Range(-MonsterHits.MarkSpread, MonsterHits.MarkSpread);
        if (depensehiteffect is null) return;
        var here = Transform.Position;
        depensehiteffect.Transform.SetPosition(here.X + x, here.Y + y);
        depensehiteffect.Restart();
    }

    void Hitopen()
    {
        anim?.SetTrigger("hit");
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is null) return;
        sprite.Color = Flash;
        Invoke(nameof(Hitreset), MonsterHits.FlashSeconds);
    }

    public void Hitreset()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.Color = Color.White;
    }

    /// <summary>The hit marks: a mark turned at random and a hit effect, both at a random point near the centre.</summary>
    void Attackhit()
    {
        MonsterHits.Mark(Pools, this, out x, out y);
        MonsterHits.Hitmonster(Pools, this, x, y);
    }

    // ---- applying a hit ----

    /// <summary>
    /// A hit takes what it takes from the wave monster: one plain hit of the calculator times the kind's
    /// factor, kept within int's range before it lowers the int HP.
    /// </summary>
    void Apply(int factor)
    {
        var calculator = Partner(ref this.calculator);
        calculator.Damage();
        var damage = Clamp(calculator.finaldamage * factor);
        // Both lie in 0..int's maximum, so the difference cannot wrap.
        hp -= damage;
        Hptextopen();
        MonsterHits.Damageopen(Pools, this, damage, damagetextcolor);
        if (hp <= 0) Die();
    }

    /// <summary>Refreshes the HP label and bar.</summary>
    void Hptextopen()
    {
        if (hptext is not null) hptext.Value = hp.ToString(CultureInfo.InvariantCulture);
        if (slider is null) return;
        slider.MaxValue = hpmax;
        slider.Value = hp;
        if (slider.Fill is not null) slider.Fill.Color = GameMath.Lerp(low, high, slider.NormalizedValue);
    }

    // ---- death ----

    void Die()
    {
        hpob?.SetActive(false);
        hpslider?.SetActive(false);
        var director = Director;
        director.kill += 1;
        director.Killcountopen();
        Partner<Player>().Hpplusopen();
        director.Monsersposition();
        Timereset();
    }

    // ---- animation events ----

    /// <summary>Fires enemy attack <see cref="who"/> from the attack point, if any copy of the list is free.</summary>
    public void Attackbulletopen()
    {
        DataController.Instance.Monsterattack = monsterattck;
        var at = attackposition is null ? Transform.Position : attackposition.Transform.Position;
        MonsterHits.FireEnemyAttack(Pools, who, at);
    }

    public void Attackeffect1()
    {
        if (Attackeffect.Length > 0) Attackeffect[0].SetActive(true);
    }

    public void Attackeffect2()
    {
        if (Attackeffect.Length > 1) Attackeffect[1].SetActive(true);
        flooreffect?.SetActive(true);
    }

    /// <summary>A heal pickup at its own position.</summary>
    public void Hpopen()
    {
        var here = Transform.Position;
        Pools.Take(Pool.Hp, here.X, here.Y);
    }

    public void Monsersposition() => Director.Monsersposition();

    public void Backreset() => Director.Backclose();

    public void Timergo() => Game.Time.TimeScale = 1f;

    /// <summary>Leaves the field: the end of a death, or alone a leave with no kill counted.</summary>
    public void Timereset()
    {
        Game.Time.TimeScale = 1f;
        stun?.SetActive(false);
        Director.Backclose();
        var here = Transform.Position;
        Pools.Take(Pool.Monsterdieeffet, here.X, here.Y);
        Pools.Take(Pool.Monsterdieeffet2, here.X, here.Y);
        GameObject.SetActive(false);
    }
}
