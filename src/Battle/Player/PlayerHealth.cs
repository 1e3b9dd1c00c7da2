using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The fighter's HP: its maximum from the saved stats, the armour, the HP buff and the rank, the label and
/// bar, enemy hits (none while the guard is up) and the one death that sends the battle back a stage.
/// </summary>
sealed class PlayerHealth(Player owner) : ICopiedWithOwner
{
    const float Lowhpshare = 0.3f;
    const float Hitspreadx = 0.5f;
    const float Hitspready = 0.65f;
    const float Reloaddelay = 1f;
    const int Playerhitcolor = 2;

    // Once dead the fighter stays dead until the reload: further hits would send it back another stage.
    bool dead;

    readonly List<GameObject> monsters = [];

    // Handed over at the fighter's start: a hit's effects come from the pools and it breaks the guard's streak.
    Pooling? pooling;
    Leftdepense? guard;

    public bool Dead => dead;

    public void Start(Pooling pooling, Leftdepense guard)
    {
        this.pooling = pooling;
        this.guard = guard;
    }

    /// <summary>Base HP: saved HP plus the armour, times the HP buff, without the rank bonus.</summary>
    public static BigInteger BaseHp()
    {
        var p = Dataplayer.Instance;
        return (p.Hp + Dataweapon.Instance.Armorhpvalue) * p.Adshp;
    }

    public void Infohpcheck() => owner.hpsave = BaseHp() + Dataplayer.Instance.Uphp;

    public void Hpupgrade()
    {
        owner.hpsave = BaseHp();
        Hptextopen();
    }

    public void Hpcheck()
    {
        Infohpcheck();
        owner.hp = owner.hpsave;
        Hptextopen();
    }

    public void Hptextopen()
    {
        // A hit too small to change the short form keeps the label's text.
        if (owner.hptext is { } text) Change.Show(text, owner, BigInteger.Max(owner.hp, BigInteger.Zero));
        Hpslideropen();
    }

    public void Hpslideropen()
    {
        if (owner.slider is not { } slider) return;
        var percent = owner.hpsave > 0 ? owner.hp * 100 / owner.hpsave : BigInteger.Zero;
        slider.MaxValue = 100f;
        slider.Value = percent > 0 ? (float)percent : 0f;
        if (slider.Fill is { } fill) fill.Color = GameMath.Lerp(owner.low, owner.high, slider.NormalizedValue);
    }

    /// <summary>A monster's hit, unless the fighter is dead or the guard is up.</summary>
    public void Hit()
    {
        if (dead || DataController.Instance.Reattack != 0) return;

        owner.anim?.SetTrigger("hit");
        var at = owner.Transform.Position;
        var random = owner.Game.Random;
        var dx = random.Range(-Hitspreadx, Hitspreadx);
        var dy = random.Range(-Hitspready, Hitspready);
        owner.Partner(ref pooling).Take(Pool.Playerhit, at.X + dx, at.Y + dy);
        owner.hitback?.SetActive(true);
        owner.hp -= DataController.Instance.Monsterattack;
        if (owner.hp <= 0) Die();
        Hptextopen();
        owner.Partner(ref guard).Countreset();
        owner.Shake();
        if ((float)owner.hp / (float)owner.hpsave <= Lowhpshare) owner.hitback2?.SetActive(true);
        DataController.Instance.Lightcolor = Playerhitcolor;
        owner.Partner(ref pooling).Take(Pool.Addhiteffect2, at.X, at.Y);
    }

    public void Die()
    {
        if (dead) return;
        dead = true;
        var data = DataController.Instance;
        if (data.Stagemonster == BattleMode.Stage) data.Stagerepeat = 1;
        if (data.Stage > 1) data.Bosscount -= 1;
        owner.Scene.FindAllWithTag(Tags.Monster, monsters);
        foreach (var monster in monsters) monster.SetActive(false);
        owner.diepanel?.SetActive(true);
        owner.Invoke(nameof(Player.Diego), Reloaddelay);
    }
}
