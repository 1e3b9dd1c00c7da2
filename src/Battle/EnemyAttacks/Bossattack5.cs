using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>A boss's fall from the top left. It ends only on the fighter; a miss keeps falling.</summary>
public sealed class Bossattack5 : Component
{
    public const float Waittime = 0.5f;
    public const float Startx = -4f;
    public const float Starty = 4f;

    /// <summary>Fall per frame.</summary>
    public float speed = 1f;

    /// <summary>True while falling.</summary>
    public bool move;

    protected override void OnEnabled()
    {
        move = false;
        Invoke(nameof(Moveon), Waittime);
        Transform.SetPosition(Startx, Starty);
    }

    public void Moveon() => move = true;

    protected override void OnUpdate()
    {
        if (!move) return;
        var p = Transform.Position;
        p.Y -= speed;
        Transform.Position = p;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) GameObject.SetActive(false);
    }
}
