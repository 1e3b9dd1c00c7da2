using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>A bomb: a moment after it is switched on it is lobbed at its fall point and explodes there.</summary>
public sealed class Bombullet : Component
{
    const float Startdelay = 0.1f;
    const float Sideoffset = 2.5f;

    public GameObject? firstposition;

    /// <summary>Marker of the point the bomb falls on.</summary>
    public GameObject? monsterposition;

    /// <summary>The arc's target marker, moved onto the fall point.</summary>
    public GameObject? endposition;

    public Transform? m_Target;

    /// <summary>Horizontal speed of the arc per second.</summary>
    public float m_Speed = 10f;

    /// <summary>Apex height of the arc above the straight line.</summary>
    public float m_HeightArc = 1f;

    public Vector3 m_StartPosition;

    /// <summary>True once a target has been set (it stays set for later flights).</summary>
    public bool m_IsStart;

    public bool move;
    public Vector2 goposition;
    public GameObject?[] effect = [];

    /// <summary>Second explosion effect, <see cref="ypo"/> above the explosion point.</summary>
    public GameObject? effect2;

    public float ypo = 0.5f;
    public GameObject? back;

    /// <summary>Side offset selector of <see cref="Findposition"/>.</summary>
    public int who;

    readonly List<GameObject> monsters = [];

    protected override void OnEnabled()
    {
        if (firstposition is not null)
        {
            var start = firstposition.Transform.Position;
            Transform.SetPosition(start.X, start.Y);
        }
        m_StartPosition = Transform.Position;
        move = false;
        CancelInvoke(nameof(moveon));
        Invoke(nameof(moveon), Startdelay);
        CancelInvoke(nameof(position));
        Invoke(nameof(position), Startdelay);
    }

    public void moveon() => move = true;

    public void position()
    {
        Findmonsterposition();
        m_Target = endposition?.Transform;
        m_IsStart = true;
    }

    public void Findmonsterposition()
    {
        if (monsterposition is null) return;
        var p = monsterposition.Transform.Position;
        goposition = new Vector2(p.X, p.Y);
        SkillKit.Place(endposition, goposition.X, goposition.Y);
    }

    protected override void OnUpdate()
    {
        if (!move || !m_IsStart || m_Target is null) return;
        if (ArcStep.Step(Transform, m_StartPosition, m_Target.Position, m_Speed, m_HeightArc, Time.DeltaTime)) Arrived();
    }

    public void Arrived()
    {
        Effectopen2();
        Effectopen();
        GameObject.SetActive(false);
        SkillKit.Sound(this).Skillsound8();
    }

    /// <summary>The explosion; with every effect still showing, nothing is shown.</summary>
    public void Effectopen()
    {
        SkillKit.Strike(this, back);
        SkillKit.Showfirstfree(effect, Transform.Position);
    }

    public void Effectopen2() => SkillKit.Restartabove(effect2, Transform.Position, ypo);

    /// <summary>
    /// Aims the target marker beside the nearest monster, by <see cref="who"/> (an animation event; no code
    /// calls it). With no monster the marker stays where it is.
    /// </summary>
    public void Findposition()
    {
        var nearest = SkillKit.Nearestmonster(Scene, monsters, Transform.Position);
        if (nearest is null) return;
        var p = nearest.Transform.Position;
        goposition = who switch
        {
            1 => new Vector2(p.X + Sideoffset, p.Y),
            2 => new Vector2(p.X, p.Y),
            3 => new Vector2(p.X - Sideoffset, p.Y),
            _ => goposition,
        };
        SkillKit.Place(endposition, goposition.X, goposition.Y);
    }
}
