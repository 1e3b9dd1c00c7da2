using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// The extra strike that the battle director switches on: it lands on a monster picked at random and hits
/// it once (its collider goes off at the first contact). With no monster it switches itself off.
/// </summary>
public sealed class Addattack : Component
{
    readonly List<GameObject> monsters = [];

    protected override void OnEnabled()
    {
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = true;
        Scene.FindAllWithTag(Tags.Monster, monsters);
        if (monsters.Count == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        var p = monsters[Game.Random.Range(0, monsters.Count)].Transform.Position;
        Transform.SetPosition(p.X, p.Y);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Monster) && GetComponent<BoxCollider>() is { } box) box.Enabled = false;
    }
}
