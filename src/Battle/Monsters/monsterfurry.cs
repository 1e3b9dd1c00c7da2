using System.Globalization;
using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The monster of the battle scene in three roles: a wave monster of the normal stage (<see cref="who"/>
/// 0..98), a stage boss (99), and the single target of the two dungeons and the dragon fight. Each enable
/// sets its HP for the battle mode and starts its timers; it attacks through its animations, reacts to
/// hits by the other collider's tag, and at zero HP has the director count and pay the kill, pays the
/// dungeon reward and switches itself off, which returns a wave monster to its pool.
/// </summary>
public sealed class monsterfurry : Component
{
    public const int Bosswho = 99;
    const int FirstAttack = 0;
    const int SecondAttack = 4;

    const float MinScale = 0.4f;
    const float MaxScale = 0.5f;
    const float AttackPeriod = 3f;
    const float AttackAfterStep = 1f;
    const float TickSeconds = 1f;
    const int DragonTicks = 40;
    const int RewardSeconds = 5;
    const int FirstDungeonGems = 5;
    const int SecondDungeonGems = 50;
    const int FirstDungeonFall = 1;
    const int SecondDungeonFall = 5;
    const float WaveAlpha = 0.6f;

    static readonly Color Blue = new(0f, 0f, 1f, 1f);
    static readonly Color Magenta = new(1f, 0f, 1f, 1f);

    /// <summary>Where its attacks start.</summary>
    public GameObject? attackposition;

    /// <summary>The role: 99 a stage boss, 0..98 any other monster.</summary>
    public int who;

    Color damagetextcolor;
    int adddamage = 1;

    /// <summary>The enemy attack the attack events fire: kept apart from <see cref="who"/>, so firing never changes the role.</summary>
    int attackwho;

    public GameObject? stun;

    /// <summary>Base damage of its attacks.</summary>
    public int monsterattck;

    public Text? hptext;

    /// <summary>Base HP.</summary>
    public int hpsave;

    BigInteger hp;
    BigInteger hpmax;

    public GameObject? hpob;
    public GameObject? hpslider;

    /// <summary>Triggers "attack" and "attack2", bool "move".</summary>
    public Animator? anim;

    public GameObject? moveeffectob;

    bool attack;

    /// <summary>Delay before the first "Attackstart" and between steps.</summary>
    public float movedelay = 1f;

    int timemax;
    int timevale;

    /// <summary>Dungeon timer objects, switched off when the target dies.</summary>
    public GameObject[] timeob = [];

    /// <summary>Dungeon time (element 0) and reward (element 1).</summary>
    public Text[] stage2text = [];

    float stage2timevalue;
    int getjem;

    /// <summary>A boss's own attack object.</summary>
    public GameObject? Bossattackob;

    public GameObject? boss3effect;

    float x;
    float y;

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

    BigInteger dragondamage;

    public Text? dragondamagetext;

    BigInteger nomaldamage;

    readonly List<GameObject> found = [];

    /// <summary>Current HP.</summary>
    public BigInteger Hp => hp;

    /// <summary>HP at full.</summary>
    public BigInteger Hpmax => hpmax;

    /// <summary>Damage dealt in this dragon fight.</summary>
    public BigInteger Dragondamage => dragondamage;

    /// <summary>The current dungeon reward.</summary>
    public int Getjem => getjem;

    protected override void OnEnabled()
    {
        Monsterattackdamage();
        dragondamage = BigInteger.Zero;
        if (who == Bosswho)
        {
            Bossattackob?.SetActive(false);
        }
        else if (who < Bosswho)
        {
            var s = Game.Random.Range(MinScale, MaxScale);
            Transform.SetLocalScale(s, s);
            attack = false;
            CancelInvoke(nameof(Attackstart));
            Invoke(nameof(Attackstart), movedelay);
        }
        hpob?.SetActive(true);
        hpslider?.SetActive(true);

        var data = DataController.Instance;
        switch (Fight.Battlemode())
        {
            case BattleMode.FirstDungeon:
                hpmax = Doubled((BigInteger)hpsave * data.Stage1hp * data.Stage1level, data.Stage1level);
                stage2timevalue = 0f;
                getjem = data.Stage1level * FirstDungeonGems;
                CancelInvoke(nameof(Stage2timego));
                InvokeRepeating(nameof(Stage2timego), 0f, TickSeconds);
                break;
            case BattleMode.SecondDungeon:
                hpmax = Doubled((BigInteger)hpsave * data.Stage2hp * data.Stage2level, data.Stage2level);
                stage2timevalue = 0f;
                getjem = data.Stage2level * SecondDungeonGems;
                CancelInvoke(nameof(Stage2timego));
                InvokeRepeating(nameof(Stage2timego), 0f, TickSeconds);
                break;
            case BattleMode.Dragon:
                hpmax = 10;
                timemax = timevale = DragonTicks;
                CancelInvoke(nameof(Dragontime));
                InvokeRepeating(nameof(Dragontime), 0f, TickSeconds);
                break;
            default:
                var stage = data.Stage;
                hpmax = Doubled((BigInteger)stage * ((BigInteger)hpsave + data.Stagewave), stage) * stage;
                break;
        }
        hp = hpmax;
        Hptextopen();
        Hpslideropen();
    }

    protected override void OnDisabled() => StopAttackTimers();

    // A pending start or step must not fire on a copy that is switched off or already back in its pool.
    void StopAttackTimers()
    {
        CancelInvoke(nameof(Attackopen));
        CancelInvoke(nameof(Attackstart));
        CancelInvoke(nameof(Moveon));
    }

    static BigInteger Doubled(BigInteger value, int times)
    {
        for (var i = 0; i < times; i++) value += value;
        return value;
    }

    /// <summary>Writes the damage of the next enemy hit for the battle mode.</summary>
    public void Monsterattackdamage()
    {
        var data = DataController.Instance;
        long value = Fight.Battlemode() switch
        {
            BattleMode.FirstDungeon => (long)data.Stage1level * monsterattck,
            BattleMode.SecondDungeon => (long)data.Stage2level * monsterattck,
            BattleMode.Dragon => monsterattck,
            _ => (long)monsterattck * data.Stage * data.Stage,
        };
        data.Monsterattack = Saturate(value);
    }

    // At high stages the product passes int's range; wrapped negative, a hit would heal.
    static int Saturate(long value) => value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;

    // ---- the attack cycle ----

    public void Attackstart()
    {
        attack = true;
        InvokeRepeating(nameof(Attackopen), 0f, AttackPeriod);
    }

    public void Attackopen()
    {
        if (who >= Bosswho || anim is null) return;
        anim.SetTrigger(Game.Random.Range(1, 3) == 1 ? "attack" : "attack2");
    }

    public void Moveeffect()
    {
        moveeffectob?.Restart();
        anim?.SetBool("move", false);
        if (!attack) Invoke(nameof(Moveon), movedelay);
    }

    public void Moveon()
    {
        anim?.SetBool("move", true);
        Invoke(nameof(Attackstart), AttackAfterStep);
    }

    // ---- animation events ----

    public void Attackbulletopen()
    {
        Monsterattackdamage();
        attackwho = FirstAttack;
        Monsterattackpooling();
    }

    public void Attackbulletopen2()
    {
        var data = DataController.Instance;
        data.Monsterattack = Saturate((long)monsterattck * data.Stage);
        attackwho = SecondAttack;
        Monsterattackpooling();
    }

    public void Bossattackon()
    {
        if (Bossattackob is null) return;
        var at = AttackPoint();
        Bossattackob.Transform.SetPosition(at.X, at.Y);
        Bossattackob.SetActive(true);
    }

    public void Bossattackpooling()
    {
        var pooling = PartnerIfAny<Pooling>();
        if (pooling is null) return;
        if (pooling.Bossattacklist.Count == 0) pooling.Bossattackgo();
        if (pooling.Bossattacklist.Count == 0) return;
        var shot = pooling.Bossattacklist[0];
        var at = AttackPoint();
        shot.Transform.SetPosition(at.X, at.Y);
        shot.SetActive(true);
    }

    public void Boss3effectopen() => boss3effect?.SetActive(true);

    public void Goldeffectpooling() => TakeHere(Pool.Goldeffect);

    public void Hpopen() => TakeHere(Pool.Hp);

    public void Monsersposition() => PartnerIfAny<Fight>()?.Monsersposition();

    public void Backreset() => PartnerIfAny<Fight>()?.Backclose();

    public void Stunclose() => PartnerIfAny<Player>()?.Hpplusopen();

    public void Timereset()
    {
        Game.Time.TimeScale = 1f;
        stun?.SetActive(false);
        PartnerIfAny<Fight>()?.Backclose();
        Monsterdieeffectpooling();
        Monsterdieeffectpooling2();
        GameObject.SetActive(false);
    }

    public void Timergo() => Game.Time.TimeScale = 1f;

    /// <summary>Leaves a dungeon or the dragon fight: back to the normal stage.</summary>
    public void Scenmove() => Partner<Scenemove>().Bossclose("fight");

    /// <summary>Fires enemy attack <see cref="attackwho"/> from the attack point, if any copy of the list is free.</summary>
    public void Monsterattackpooling()
    {
        MonsterHits.FireEnemyAttack(Scene, attackwho, AttackPoint());
    }

    // ---- contact ----

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Tag;
        if (tag == Tags.Wall)
        {
            attack = true;
            if (who < Bosswho) InvokeRepeating(nameof(Attackopen), 0f, AttackPeriod);
        }

        if (tag == Tags.Shot)
        {
            Addattackopen();
            Spark(1);
            MonsterHits.Shake(Scene, MonsterHits.ShotShake);
            Hitopen();
            Attackhit();
            adddamage = 1;
            Damage();
            PartnerIfAny<Fight>()?.Backopen();
        }
        else if (tag == Tags.CounterShot)
        {
            Spark(1);
            Hitopen();
            MonsterHits.Rebullethit(this);
            Attackhit();
            adddamage = 5;
            Damage();
            PartnerIfAny<Fight>()?.Backopen();
        }
        else if (tag == Tags.SkillStrike)
        {
            Spark(5);
            MonsterHits.Shake(Scene, MonsterHits.SkillShake);
            Hitopen();
            Attackhit();
            adddamage = 3;
            Damage();
            PartnerIfAny<Fight>()?.Backopen();
        }
        else if (Tags.SkillNumber(tag) is var skill and > 0)
        {
            Spark(5);
            damagetextcolor = Blue;
            Skilldamage(skill);
            Skillhit();
        }
        else if (tag == Tags.ExtraStrike)
        {
            Spark(5);
            damagetextcolor = Magenta;
            Addattackdamageopen();
            Skillhit();
        }
    }

    // ---- hits ----

    /// <summary>The extra strike's roll on a shot: below the player's chance, the director sends the strike.</summary>
    public void Addattackopen()
    {
        if (Game.Random.Range(1f, 100f) < Dataplayer.Instance.Addattackpercent) PartnerIfAny<Fight>()?.Addattack1();
    }

    public void Damage()
    {
        var calculator = PartnerIfAny<Damageall>();
        if (calculator is null) return;
        calculator.Damage();
        damagetextcolor = calculator.damagetextcolor;
        nomaldamage = calculator.finaldamage * adddamage;
        Apply();
    }

    public void Skilldamage(int count)
    {
        var calculator = PartnerIfAny<Damageall>();
        if (calculator is null) return;
        calculator.Damage();
        calculator.Skilldamage(count);
        nomaldamage = calculator.finaldamage;
        Apply();
    }

    public void Addattackdamageopen()
    {
        var calculator = PartnerIfAny<Damageall>();
        if (calculator is null) return;
        calculator.Damage();
        calculator.Addattack();
        nomaldamage = calculator.finaldamage;
        Apply();
    }

    void Apply()
    {
        if (Fight.Battlemode() == BattleMode.Dragon) dragondamage += nomaldamage;
        else hp -= nomaldamage;
        Hptextopen();
        Hpslideropen();
        Damageopen();
        if (hp <= 0) Dieopen();
    }

    /// <summary>Flash, hit marks and the hit overlay after a skill or extra-strike hit.</summary>
    public void Skillhit()
    {
        Hitopen();
        Attackhit();
        PartnerIfAny<Fight>()?.Backopen();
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
        MonsterHits.Mark(this, out x, out y);
        Hitmonster();
    }

    public void Hitmonster() => MonsterHits.Hitmonster(this, x, y);

    public void Rebullethit() => MonsterHits.Rebullethit(this);

    void Spark(int color) => MonsterHits.Spark(this, color);

    public void Addhiteffect2() => TakeHere(Pool.Addhiteffect2);

    public void ragerhiteffect2() => TakeHere(Pool.Addhiteffect2);

    public void Addeffectopen() => Attackhit();

    // ---- labels ----

    public void Hptextopen()
    {
        if (hptext is not null) hptext.Value = Number(hp);
    }

    public void Hpslideropen()
    {
        if (slider is not null)
        {
            var p = hpmax.IsZero ? BigInteger.Zero : hp * 100 / hpmax;
            slider.MaxValue = 100f;
            slider.Value = p > 0 ? (float)p : 0f;
            if (slider.Fill is not null) slider.Fill.Color = GameMath.Lerp(low, high, slider.NormalizedValue);
        }
        if (Fight.Battlemode() == BattleMode.Dragon && dragondamage > 1 && dragondamagetext is not null)
            dragondamagetext.Value = Number(dragondamage);
    }

    public void Damageopen() => MonsterHits.Damageopen(this, nomaldamage, damagetextcolor);

    // ---- death ----

    public void Dieopen()
    {
        StopAttackTimers();
        hpob?.SetActive(false);
        hpslider?.SetActive(false);
        var fight = PartnerIfAny<Fight>();
        if (fight is not null)
        {
            fight.kill += 1;
            if (who < Bosswho) fight.Killcountopen();
            else if (who == Bosswho) fight.Bossdie();
        }
        Monsterdieeffectpooling();
        Monsterdieeffectpooling2();
        fight?.Getgold();

        var data = DataController.Instance;
        var mode = Fight.Battlemode();
        if (mode is BattleMode.FirstDungeon or BattleMode.SecondDungeon)
        {
            jemob?.Restart();
            if (successtext is not null) successtext.Value = getjem.ToString(CultureInfo.InvariantCulture) + "개";
            succespanel?.SetActive(true);
            var labels = PartnerIfAny<Shangui>();
            if (mode == BattleMode.FirstDungeon)
            {
                data.Jem += getjem;
                labels?.Jemopen();
                data.Stage1kill += 1;
            }
            else
            {
                data.Jem2 += getjem;
                labels?.Jem2open();
                data.Stage2kill += 1;
            }
            foreach (var t in timeob) t.SetActive(false);
            Dataquest.Instance.Stageclearvalue += 1;
            PartnerIfAny<Quest>()?.Questopen();
        }
        GameObject.SetActive(false);
    }

    public void Monsterdieeffectpooling() => TakeHere(Pool.Monsterdieeffet);

    public void Monsterdieeffectpooling2() => TakeHere(Pool.Monsterdieeffet2);

    // ---- dungeon and dragon timers ----

    public void Stage2timego() => Stage2textopen();

    public void Stage2textopen()
    {
        stage2timevalue += 1f;
        if (stage2timevalue > RewardSeconds)
        {
            stage2timevalue = 0f;
            // A slow clear pays nothing rather than taking from the currency.
            getjem = Math.Max(0, getjem - (Fight.Battlemode() == BattleMode.SecondDungeon ? SecondDungeonFall : FirstDungeonFall));
        }
        if (stage2text.Length > 0) stage2text[0].Value = "시간 " + ((int)stage2timevalue).ToString(CultureInfo.InvariantCulture) + "초";
        if (stage2text.Length > 1) stage2text[1].Value = "보상 " + getjem.ToString(CultureInfo.InvariantCulture) + "개";
    }

    public void Dragontime()
    {
        timevale -= 1;
        if (dragontimetext is not null) dragontimetext.Value = timevale.ToString(CultureInfo.InvariantCulture) + "초";
        Draongo();
        if (timevale > 0) return;

        CancelInvoke(nameof(Dragontime));
        if (dragontimetext is not null) dragontimetext.Value = "종료";
        found.Clear();
        Scene.FindAllWithTag(Tags.Monster, found);
        for (var i = 0; i < found.Count; i++) found[i].SetActive(false);
        found.Clear();
        var data = DataController.Instance;
        if (dragondamage > data.Dragonmaxdamage)
        {
            data.Dragonmaxdamage = dragondamage;
            newimage?.SetActive(true);
        }
        if (bossdamagetextpanel.Length > 0) bossdamagetextpanel[0].Value = Number(dragondamage);
        if (bossdamagetextpanel.Length > 1) bossdamagetextpanel[1].Value = Number(data.Dragonmaxdamage);
        bossclosepanel?.SetActive(true);
    }

    public void Draongo()
    {
        if (Fight.Battlemode() != BattleMode.Dragon || dragonslider is null) return;
        var a = timemax == 0 ? 0 : timevale * 100 / timemax;
        dragonslider.MaxValue = 100f;
        dragonslider.Value = a >= 1 ? a : 0f;
        if (dragonslider.Fill is not null) dragonslider.Fill.Color = GameMath.Lerp(low, high, dragonslider.NormalizedValue);
    }

    // ---- helpers ----

    Vector3 AttackPoint() => attackposition is null ? Transform.Position : attackposition.Transform.Position;

    void TakeHere(Pool pool)
    {
        var here = Transform.Position;
        PartnerIfAny<Pooling>()?.Take(pool, here.X, here.Y);
    }

    string Number(BigInteger value) => MonsterHits.Number(Scene, value);
}
