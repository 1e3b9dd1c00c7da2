using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// An orb that swells where it was fired for a moment, then homes on the fighter. It ends on the fighter or
/// the guard shield.
/// </summary>
public abstract class HomingOrb : Component
{
    /// <summary>Seconds of swelling before the homing starts.</summary>
    public const float Growtime = 0.3f;

    /// <summary>Homing speed in world units per second.</summary>
    public const float Homingspeed = 20f;

    /// <summary>Growth of both scale components per frame before homing.</summary>
    public float scale = 0.15f;

    /// <summary>True while homing.</summary>
    public bool move;

    /// <summary>The fighter's point this frame.</summary>
    public Vector2 goposition;

    /// <summary>The orb's scale when it is fired.</summary>
    protected abstract float Startscale { get; }

    protected override void OnEnabled()
    {
        Transform.SetLocalScale(Startscale, Startscale);
        move = false;
        CancelInvoke(nameof(Moveopen));
        Invoke(nameof(Moveopen), Growtime);
    }

    public void Moveopen() => move = true;

    protected override void OnUpdate()
    {
        if (!move)
        {
            var s = Transform.LocalScale;
            Transform.SetLocalScale(s.X + scale, s.Y + scale);
        }
        else
        {
            goposition = AttackMotion.Home(this, Homingspeed);
        }
    }

    protected override void OnTriggerEnter(Collider other) => AttackMotion.Endonplayerorguard(this, other);
}
