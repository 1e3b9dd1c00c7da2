using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The witch flies back and forth across the top of the field and drops its <see cref="witchbullet"/>
/// at a steady beat while it is on.
/// </summary>
public sealed class Witch : Component
{
    public const float Startx = 7.3f;
    public const float Starty = 2.9f;
    public const float Leftturn = -8f;
    public const float Rightturn = 8f;

    /// <summary>Seconds between drops, the first one included.</summary>
    public const float Attackperiod = 1.5f;

    /// <summary>The witch's drop (a <see cref="witchbullet"/>).</summary>
    public GameObject? bullet;

    /// <summary>Marker from which the drop starts.</summary>
    public GameObject? position;

    /// <summary>X step per frame.</summary>
    public float speed = 0.3f;

    /// <summary>True while moving left.</summary>
    public bool direct;

    protected override void OnEnabled()
    {
        bullet?.SetActive(false);
        Transform.SetPosition(Startx, Starty);
        direct = true;
        // One beat at a time: a beat left from an earlier enable would double the drops.
        CancelInvoke(nameof(Attack));
        InvokeRepeating(nameof(Attack), Attackperiod, Attackperiod);
    }

    // Delayed calls outlive the switch-off; a witch that is gone drops nothing.
    protected override void OnDisabled() => CancelInvoke(nameof(Attack));

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        if (direct)
        {
            p.X -= speed;
            Transform.Position = p;
            if (p.X < Leftturn)
            {
                direct = false;
                Face(right: true);
            }
            if (direct) return;
        }
        // Also in the frame it just turned at the left end.
        p.X += speed;
        Transform.Position = p;
        if (p.X > Rightturn)
        {
            direct = true;
            Face(right: false);
        }
    }

    // The engine turns objects only about the view axis; turned half round about the vertical axis, the
    // witch is its own mirror image, so it faces right by a mirrored x scale.
    void Face(bool right)
    {
        var s = Transform.LocalScale;
        var x = MathF.Abs(s.X);
        Transform.LocalScale = s with { X = right ? -x : x };
        Transform.RotationZ = 0f;
    }

    public void Attack()
    {
        if (bullet is null || position is null) return;
        AttackMotion.Placeat(bullet, position);
        bullet.Restart();
    }
}
