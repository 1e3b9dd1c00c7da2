using System.Numerics;
using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// A <see cref="monsterfurry"/> as a fighter of the normal stage: the wave monster's walk-and-attack cycle,
/// a boss's own attack objects, the enemy attacks its animation events fire and the damage they do, and its
/// HP by stage and wave. The cycle runs on the monster under its own method names (<c>Attackstart</c>,
/// <c>Attackopen</c>, <c>Moveon</c>), which the animations and the scheduler call.
/// </summary>
sealed class FurryAttacks(monsterfurry owner) : ICopiedWithOwner
{
    const int FirstAttack = 0;
    const int SecondAttack = 4;
    const float MinScale = 0.4f;
    const float MaxScale = 0.5f;
    const float AttackPeriod = 3f;
    const float AttackAfterStep = 1f;

    bool attack;

    /// <summary>The enemy attack the attack events fire: kept apart from the role, so firing never changes it.</summary>
    int attackwho;

    // Found at start: the enemy attacks and the boss's pooled attack come from the pools.
    Pooling? pooling;

    bool IsBoss => owner.who == monsterfurry.Bosswho;

    bool IsWave => owner.who < monsterfurry.Bosswho;

    public void Start() => pooling = owner.Partner<Pooling>();

    /// <summary>On entering the field: a boss's attack object is put away; a wave monster takes a size and starts walking.</summary>
    public void Enable()
    {
        if (IsBoss)
        {
            owner.Bossattackob?.SetActive(false);
        }
        else if (IsWave)
        {
            var s = owner.Game.Random.Range(MinScale, MaxScale);
            owner.Transform.SetLocalScale(s, s);
            attack = false;
            owner.CancelInvoke(nameof(monsterfurry.Attackstart));
            owner.Invoke(nameof(monsterfurry.Attackstart), owner.movedelay);
        }
    }

    /// <summary>HP at full in the normal stage: it grows with the stage and the wave.</summary>
    public BigInteger Hpmax()
    {
        var data = DataController.Instance;
        var stage = data.Stage;
        return FurryTarget.Doubled((BigInteger)stage * ((BigInteger)owner.hpsave + data.Stagewave), stage) * stage;
    }

    /// <summary>Writes the damage of the next enemy hit for the battle mode.</summary>
    public void Monsterattackdamage()
    {
        var data = DataController.Instance;
        var monsterattck = owner.monsterattck;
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

    /// <summary>At the wall the monster stops walking; a wave monster attacks from then on.</summary>
    public void Wall()
    {
        attack = true;
        if (owner.who < monsterfurry.Bosswho) owner.InvokeRepeating(nameof(monsterfurry.Attackopen), 0f, AttackPeriod);
    }

    public void Attackstart()
    {
        attack = true;
        owner.InvokeRepeating(nameof(monsterfurry.Attackopen), 0f, AttackPeriod);
    }

    public void Attackopen()
    {
        if (owner.who >= monsterfurry.Bosswho || owner.anim is null) return;
        owner.anim.SetTrigger(owner.Game.Random.Range(1, 3) == 1 ? "attack" : "attack2");
    }

    public void Moveeffect()
    {
        owner.moveeffectob?.Restart();
        owner.anim?.SetBool("move", false);
        if (!attack) owner.Invoke(nameof(monsterfurry.Moveon), owner.movedelay);
    }

    public void Moveon()
    {
        owner.anim?.SetBool("move", true);
        owner.Invoke(nameof(monsterfurry.Attackstart), AttackAfterStep);
    }

    public void Attackbulletopen()
    {
        Monsterattackdamage();
        attackwho = FirstAttack;
        Monsterattackpooling();
    }

    public void Attackbulletopen2()
    {
        var data = DataController.Instance;
        data.Monsterattack = Saturate((long)owner.monsterattck * data.Stage);
        attackwho = SecondAttack;
        Monsterattackpooling();
    }

    /// <summary>Fires the chosen enemy attack from the attack point, if any copy of the list is free.</summary>
    public void Monsterattackpooling() => MonsterHits.FireEnemyAttack(owner.Partner(ref pooling), attackwho, AttackPoint());

    public void Bossattackon()
    {
        if (owner.Bossattackob is not { } shot) return;
        var at = AttackPoint();
        shot.Transform.SetPosition(at.X, at.Y);
        shot.SetActive(true);
    }

    /// <summary>The boss's pooled attack: the list is filled when empty, then its first copy fires even if live.</summary>
    public void Bossattackpooling()
    {
        var pooling = owner.Partner(ref this.pooling);
        if (pooling.Bossattacklist.Count == 0) pooling.Bossattackgo();
        if (pooling.Bossattacklist.Count == 0) return;
        var shot = pooling.Bossattacklist[0];
        var at = AttackPoint();
        shot.Transform.SetPosition(at.X, at.Y);
        shot.SetActive(true);
    }

    Vector3 AttackPoint() => owner.attackposition is null ? owner.Transform.Position : owner.attackposition.Transform.Position;
}
