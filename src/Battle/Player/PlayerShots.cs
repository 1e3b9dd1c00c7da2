using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The fighter's shots as its animations fire them: the two shot kinds from their start points, the skill's
/// strike with its short slow motion, the counter shot of a parry, and the attack quest they count for.
/// </summary>
sealed class PlayerShots(Player owner, PlayerCharges charges) : ICopiedWithOwner
{
    const float Firstshotscale = 0.3f;
    const float Secondshotscale = 0.6f;
    const float Skillslowmotion = 0.3f;
    const float Skillslowseconds = 0.1f;
    const float Countereffectdelay = 0.1f;
    const float Countereffectx = 1f;

    // Handed over at the fighter's start: every shot comes from the pools.
    Pooling? pooling;

    public void Start(Pooling pooling) => this.pooling = pooling;

    public void Shotevent(int kind)
    {
        Attackquest();
        owner.bulletcount = kind;
        Bulletpooling();
        Player.At(owner.effect, kind)?.SetActive(true);
        Player.At(owner.effectadd, kind)?.SetActive(true);
        charges.Rulletall();
    }

    /// <summary>One shot from the pool at the start point of the current shot kind.</summary>
    public void Bulletpooling()
    {
        var pooling = owner.Partner(ref this.pooling);
        if (Player.At(owner.bulletposition, owner.bulletcount) is not { } start) return;
        var shot = pooling.Free(Pool.Bullet, out var index);
        if (shot is null) return;
        var from = start.Transform.Position;
        shot.Transform.SetPosition(from.X, from.Y);
        shot.SetActive(true);
        var scale = owner.bulletcount == 0 ? Firstshotscale : Secondshotscale;
        shot.Transform.SetLocalScale(scale, scale);
        // The spare copy comes after the scale, as the take rule's last step.
        if (index == pooling.bulletlist.Count - 1) pooling.Bulletgo();
    }

    public void Skilleffectopen()
    {
        Attackquest();
        owner.skilleffect?.SetActive(true);
        owner.bulletcount = 2;
        Player.At(owner.effect, 2)?.SetActive(true);
        var backs = owner.skillback;
        if (backs.Length > 0)
        {
            Player.At(backs, owner.countback)?.SetActive(true);
            owner.countback = (owner.countback + 1) % backs.Length;
        }
        owner.Time.TimeScale = Skillslowmotion;
        owner.Invoke(nameof(Player.Timereset), Skillslowseconds);
    }

    void Attackquest()
    {
        Dataquest.Instance.Attackopenvalue += 1;
        owner.Partner<Quest>().Questopen();
    }

    /// <summary>The counter shot of the parry animation: the pad may attack again, and the roulette steps.</summary>
    public void Reattackopen()
    {
        if (owner.reposition is { } at)
        {
            var from = at.Transform.Position;
            owner.Partner(ref pooling).Take(Pool.Reattack, from.X, from.Y);
            owner.Invoke(nameof(Player.Reeffectopen), Countereffectdelay);
        }
        DataController.Instance.Attackopen = 1;
        charges.Rulletall();
    }

    public void Reeffectopen()
    {
        if (owner.reeffect is not { } effect || owner.reposition is not { } at) return;
        var from = at.Transform.Position;
        effect.Transform.SetPosition(from.X + Countereffectx, from.Y);
        effect.Restart();
    }
}
