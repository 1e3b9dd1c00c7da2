using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// A shot lobbed in an arc at the fighter. It waits <see cref="movespeed"/> seconds, then takes aim at the
/// object tagged "Player" and follows it along the arc, even after arriving (it stays on the fighter).
/// </summary>
public abstract class LobbedShot : Component
{
    /// <summary>Seconds from enable to the start of the flight.</summary>
    public float movespeed = 0.1f;

    /// <summary>Horizontal speed of the arc per second.</summary>
    public float m_Speed = 10f;

    /// <summary>Apex height of the arc.</summary>
    public float m_HeightArc = 1f;

    /// <summary>The fighter's object, found when the flight starts.</summary>
    public GameObject? endposition;

    /// <summary>Its placement, read anew each frame.</summary>
    public Transform? m_Target;

    public Vector3 m_StartPosition;

    /// <summary>True once a target has been set (it stays set for later flights).</summary>
    public bool m_IsStart;

    /// <summary>True once the flight may begin.</summary>
    public bool move;

    /// <summary>The names of this shot's two delayed calls.</summary>
    protected abstract string Moveonname { get; }
    protected abstract string Positionname { get; }

    protected override void OnEnabled()
    {
        m_StartPosition = Transform.Position;
        move = false;
        Invoke(Moveonname, movespeed);
        Invoke(Positionname, movespeed);
    }

    protected void Startflight() => move = true;

    protected void Aim()
    {
        // With no fighter in the scene there is nothing to aim at; an earlier target is kept.
        var player = Scene.FindWithTag(Tags.Player);
        if (player is null) return;
        endposition = player;
        m_Target = player.Transform;
        m_IsStart = true;
    }

    protected override void OnUpdate()
    {
        if (!move || !m_IsStart || m_Target is null) return;
        // Arriving changes nothing: the next frames keep it on the target as the target moves.
        ArcStep.Step(Transform, m_StartPosition, m_Target.Position, m_Speed, m_HeightArc, Time.DeltaTime);
    }
}
