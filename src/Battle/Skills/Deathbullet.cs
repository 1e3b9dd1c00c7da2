using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The death mark: switched on, it goes beside the nearest monster; its animation strikes with
/// <see cref="Shake"/>, which arms its collider.
/// </summary>
public sealed class Deathbullet : Component
{
    /// <summary>Offset of the mark from the chosen monster.</summary>
    public float pox = -0.5f;

    public float poy = 0.5f;

    public Vector2 goposition;
    public GameObject? back;

    readonly List<GameObject> monsters = [];

    protected override void OnEnabled()
    {
        var nearest = SkillKit.Nearestmonster(Scene, monsters, Transform.Position);
        // With no monster the mark stays where it was.
        if (nearest is null) return;
        var p = nearest.Transform.Position;
        goposition = new Vector2(p.X + pox, p.Y + poy);
        Transform.SetPosition(goposition.X, goposition.Y);
    }

    /// <summary>The strike (an animation event): the collider goes on.</summary>
    public void Shake()
    {
        if (GetComponent<Collider>() is { } hitbox) hitbox.Enabled = true;
        SkillKit.Sound(this).Skillsound7();
        SkillKit.Strike(this, back);
    }
}
