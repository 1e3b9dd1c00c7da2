using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// A pickup particle: it starts at the world origin, waits a moment (or, with <see cref="who"/> 1, flies
/// an arc toward <see cref="endposition"/>), then homes in on the player.
/// </summary>
public sealed class Particlenew2 : Component
{
    /// <summary>Seconds before homing starts, and again before the start point is taken once more.</summary>
    const float StateDelay = 0.1f;

    /// <summary>1 flies the opening arc; any other value waits.</summary>
    public int who;

    /// <summary>Homing speed in world units per second.</summary>
    public float speed = 0.1f;

    /// <summary>Not read; kept as scene data.</summary>
    public float scale = 0.05f;

    /// <summary>Not read; kept as scene data.</summary>
    public float movespeed = 0.1f;

    /// <summary>The target of the opening arc.</summary>
    public GameObject? endposition;

    public Transform? m_Target;

    /// <summary>Horizontal arc speed in world units per second.</summary>
    public float m_Speed = 10f;

    public float m_HeightArc = 1f;

    public Vector3 m_StartPosition;

    bool move;

    public bool Homing => move;

    protected override void OnEnabled()
    {
        move = false;
        Transform.Position = Vector3.Zero;
        Transform.SetLocalScale(1f, 1f);
        m_StartPosition = Vector3.Zero;
        CancelInvoke(nameof(Stateopen));
        Invoke(nameof(Stateopen), StateDelay);
    }

    protected override void OnUpdate()
    {
        if (!move)
        {
            if (who != 1) return;
            m_Target = endposition?.Transform;
            Pomul();
            return;
        }
        // With no fighter in the scene there is nothing to fly to; the pickup waits where it is.
        var player = Scene.FindWithTag(Tags.Player);
        if (player is null) return;
        var p = player.Transform.Position;
        Transform.Position = GameMath.MoveTowards(Transform.Position, new Vector3(p.X, p.Y, 0f), speed * Time.DeltaTime);
        // Faces the direction from the world origin to the player, not from itself.
        Transform.Rotation = LookAt2D(new Vector2(p.X, p.Y));
    }

    public void Stateopen()
    {
        TakeStart();
        move = true;
        Invoke(nameof(Stateopen2), StateDelay);
    }

    public void Stateopen2() => TakeStart();

    /// <summary>The rotation about z, by atan2(forward.y, forward.x), that faces <paramref name="forward"/>.</summary>
    public Quaternion LookAt2D(Vector2 forward) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(forward.Y, forward.X));

    /// <summary>One frame of the arc toward <see cref="m_Target"/>.</summary>
    public void Pomul()
    {
        if (m_Target is null) return;
        ArcStep.Step(Transform, m_StartPosition, m_Target.Position, m_Speed, m_HeightArc, Time.DeltaTime);
    }

    void TakeStart()
    {
        var p = Transform.Position;
        m_StartPosition = new Vector3(p.X, p.Y, 0f);
    }
}
