using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// A boss's dash: it rises for a moment, then rushes to where the fighter stood when it was switched on.
/// It ends on the fighter.
/// </summary>
public sealed class Bossattack3 : Component
{
    public const float Risetime = 0.3f;

    /// <summary>Dash speed in world units per second.</summary>
    public const float Dashspeed = 40f;

    /// <summary>How far right of the object the dash effect appears.</summary>
    public const float Effectoffset = 2f;

    /// <summary>Effect shown when the dash starts.</summary>
    public GameObject? firsteffect;

    /// <summary>Rise per frame before the dash.</summary>
    public float upspeed = 0.1f;

    /// <summary>Dash target.</summary>
    public Vector2 goposition;

    /// <summary>True while dashing.</summary>
    public bool move;

    readonly List<GameObject> players = [];

    protected override void OnEnabled()
    {
        move = false;
        Invoke(nameof(Moveon), Risetime);
        Aim();
    }

    // The nearest fighter now; with none, the point aimed at last time stands.
    void Aim()
    {
        Scene.FindAllWithTag(Tags.Player, players);
        var here = Transform.Position;
        var best = float.PositiveInfinity;
        foreach (var player in players)
        {
            var p = player.Transform.Position;
            var d = new Vector2(p.X - here.X, p.Y - here.Y).LengthSquared();
            if (d < best)
            {
                best = d;
                goposition = new Vector2(p.X, p.Y);
            }
        }
    }

    protected override void OnUpdate()
    {
        if (move)
        {
            Transform.Position = GameMath.MoveTowards(Transform.Position, new Vector3(goposition, 0f), Dashspeed * Time.DeltaTime);
        }
        else
        {
            var p = Transform.Position;
            p.Y += upspeed;
            Transform.Position = p;
        }
    }

    public void Moveon()
    {
        move = true;
        if (firsteffect is null) return;
        var p = Transform.Position;
        firsteffect.Transform.SetPosition(p.X + Effectoffset, p.Y);
        firsteffect.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) GameObject.SetActive(false);
    }
}
