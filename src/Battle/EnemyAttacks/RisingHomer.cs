using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// A shot that rises from where it was fired for <see cref="time"/> seconds, then homes on the fighter. It
/// ends on the fighter or the guard shield.
/// </summary>
public abstract class RisingHomer : Component
{
    /// <summary>Rise per frame.</summary>
    public const float Risespeed = 0.2f;

    /// <summary>Homing speed in world units per second.</summary>
    public const float Homingspeed = 20f;

    /// <summary>Seconds of rising before homing.</summary>
    public float time = 0.4f;

    /// <summary>The current step: per frame while rising, per second while homing.</summary>
    public float speed;

    /// <summary>True while homing.</summary>
    public bool move;

    /// <summary>The fighter's point this frame.</summary>
    public Vector2 goposition;

    protected override void OnEnabled()
    {
        move = false;
        // Not cancelled first: an earlier enable's call still ends a later rise early.
        Invoke(nameof(Moveopen), time);
    }

    public void Moveopen() => move = true;

    protected override void OnUpdate()
    {
        if (!move)
        {
            speed = Risespeed;
            var p = Transform.Position;
            p.Y += speed;
            Transform.Position = p;
        }
        else
        {
            speed = Homingspeed;
            goposition = AttackMotion.Home(this, speed);
        }
    }

    protected override void OnTriggerEnter(Collider other) => AttackMotion.Endonplayerorguard(this, other);
}
