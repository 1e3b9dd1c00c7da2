using Tenwave.Core;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The parry hitbox on the first guard pose. An enemy attack touching it is parried: the fighter plays its
/// parry, whose animation fires the counter shot, the guard button shows "COUNTER!", and a spark burst
/// restarts from the hitbox's own turn through the spark list.
/// </summary>
public sealed class Reattack : Component
{
    const float Shakeradius = 0.1f;
    const int Parrycolor = 4;

    /// <summary>Restarted at each parry.</summary>
    public GameObject? effect;

    /// <summary>The fighter's animator.</summary>
    public Animator? anim;

    /// <summary>The next element of the spark list to reuse.</summary>
    public int count;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.MonsterAttack)) return;
        DataController.Instance.Attackopen = 0;
        effect?.Restart();
        anim?.SetTrigger("reattack");
        Camerashake.Shake(this, Shakeradius);
        Partner<Leftdepense>().Textopen(1);
        Spark();
    }

    // Parries reuse the spark list in turn, restarting a burst even if it is still playing; the list grows
    // only from empty.
    void Spark()
    {
        DataController.Instance.Lightcolor = Parrycolor;
        var pooling = Partner<Pooling>();
        var sparks = pooling.Addhiteffect2list;
        if (sparks.Count == 0) pooling.Addhiteffect2go();
        if (sparks.Count == 0) return;
        if (count >= sparks.Count) count = 0;
        var at = Transform.Position;
        var spark = sparks[count];
        spark.Transform.SetPosition(at.X, at.Y);
        spark.Restart();
        count += 1;
        if (count >= sparks.Count) count = 0;
    }

    /// <summary>Back to normal speed; bound to the pose's animation.</summary>
    public void Timereset() => Time.TimeScale = 1f;
}
