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
        monsters.Clear();
        Scene.FindAllWithTag(SkillKit.MonsterTag, monsters);
        // With no monster the mark stays where it was.
        if (monsters.Count == 0) return;
        var from = Transform.Position;
        var best = float.PositiveInfinity;
        // Strictly nearer only: of monsters equally near, the one found first keeps the mark.
        foreach (var monster in monsters)
        {
            var p = monster.Transform.Position;
            var distance = Vector3.DistanceSquared(p, from);
            if (distance >= best) continue;
            best = distance;
            goposition = new Vector2(p.X + pox, p.Y + poy);
            Transform.SetPosition(goposition.X, goposition.Y);
        }
        monsters.Clear();
    }

    /// <summary>The strike (an animation event): the collider goes on.</summary>
    public void Shake()
    {
        if (GetComponent<Collider>() is { } hitbox) hitbox.Enabled = true;
        SkillKit.Sound(Scene)?.Skillsound7();
        back?.SetActive(true);
        SkillKit.Shake(Scene);
    }
}
