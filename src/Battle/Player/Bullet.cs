using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The player's shot: when switched on it aims at the nearest monster's position of that moment and flies
/// there; it does not follow a moving monster. It switches itself off on touching a monster.
/// </summary>
public sealed class Bullet : Component
{
    const float Speed = 40f;
    static readonly Vector2 Nomonstertarget = new(10f, 0f);

    Vector2 target;
    readonly List<GameObject> monsters = [];

    public Vector2 Target => target;

    protected override void OnEnabled()
    {
        target = Nomonstertarget;
        Scene.FindAllWithTag(Tags.Monster, monsters);
        var at = Transform.Position;
        var best = float.MaxValue;
        foreach (var monster in monsters)
        {
            var p = monster.Transform.Position;
            var distance = (p - at).LengthSquared();
            // Strictly nearer, so the first found wins a tie.
            if (distance < best)
            {
                best = distance;
                target = new Vector2(p.X, p.Y);
            }
        }
    }

    protected override void OnUpdate() =>
        Transform.Position = GameMath.MoveTowards(Transform.Position, new Vector3(target, 0f), Speed * Time.DeltaTime);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Monster)) GameObject.SetActive(false);
    }
}
