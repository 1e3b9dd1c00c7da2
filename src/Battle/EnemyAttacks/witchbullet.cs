using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The witch's drop: it rises from the witch's marker for <see cref="time"/> seconds, then falls. It has no
/// end of its own but the fighter and the guard shield; its witch restarts it on every throw.
/// </summary>
public sealed class witchbullet : Component
{
    public const float Risespeed = 0.1f;
    public const float Fallspeed = 0.3f;

    /// <summary>Seconds of rising before falling.</summary>
    public float time = 0.4f;

    /// <summary>The current step per frame.</summary>
    public float speed;

    /// <summary>True while falling.</summary>
    public bool move;

    protected override void OnEnabled()
    {
        move = false;
        Invoke(nameof(Moveopen), time);
    }

    public void Moveopen() => move = true;

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        if (!move)
        {
            speed = Risespeed;
            p.Y += speed;
        }
        else
        {
            speed = Fallspeed;
            p.Y -= speed;
        }
        Transform.Position = p;
    }

    protected override void OnTriggerEnter(Collider other) => AttackMotion.Endonplayerorguard(this, other);
}
