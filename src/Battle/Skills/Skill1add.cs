using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// A volley bullet: it rises slowly from its start marker, then dashes at a random point on the ground of
/// the monsters' side and bursts into an impact effect once it is low enough.
/// </summary>
public sealed class Skill1add : Component
{
    const float Risespeed = 0.03f;
    const float Dashspeed = 30f;
    const float Risetime = 0.5f;
    const float Impacty = -1.5f;
    const float Landy = -2.5f;
    const float Landminx = 3f;
    const float Landmaxx = 8f;

    public GameObject? firstposiition;

    /// <summary>The landing marker; moved to a new random point at each enable.</summary>
    public GameObject? arriveposition;

    public Vector2 goposition;

    /// <summary>Rise per frame while rising, dash speed per second after.</summary>
    public float speed = Dashspeed;

    /// <summary>Extra seconds of rising before the dash.</summary>
    public float movedelay;

    public bool move2;
    public bool move;
    public GameObject?[] effect = [];
    public GameObject? back;

    protected override void OnEnabled()
    {
        CancelInvoke(nameof(Speedon));
        if (firstposiition is not null)
        {
            var start = firstposiition.Transform.Position;
            Transform.SetPosition(start.X, start.Y);
        }
        move = false;
        Invoke(nameof(Moveon), Risetime);
        var r = Game.Random.Range(Landminx, Landmaxx);
        SkillKit.Place(arriveposition, r, Landy);
        goposition = arriveposition is null ? new Vector2(r, Landy) : Flat(arriveposition.Transform.Position);
        move2 = true;
        speed = Risespeed;
    }

    public void Moveon() => Invoke(nameof(Speedon), movedelay);

    public void Speedon()
    {
        move = true;
        move2 = false;
        speed = Dashspeed;
    }

    protected override void OnUpdate()
    {
        // The rise is a step per frame; the dash follows the scaled frame time.
        if (move2) Transform.Translate(new Vector3(0f, speed, 0f));
        if (move) Transform.Position = GameMath.MoveTowards(Transform.Position, new Vector3(goposition, 0f), speed * Time.DeltaTime);
        if (Transform.Position.Y < Impacty) Effectopen();
    }

    /// <summary>
    /// The impact. With every effect still showing the bullet stays on and bursts again next frame, sound
    /// and shake included.
    /// </summary>
    public void Effectopen()
    {
        SkillKit.Sound(this).Skillsound9();
        SkillKit.Strike(this, back);
        if (SkillKit.Showfirstfree(effect, Transform.Position)) GameObject.SetActive(false);
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
