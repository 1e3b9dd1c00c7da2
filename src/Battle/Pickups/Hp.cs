using System.Numerics;
using Tenwave.Platform;

namespace Tenwave.Battle;

/// <summary>
/// One orb of the heal pickup a dying monster drops: it drifts away for a moment, then homes in on the
/// player; the first orb to touch the player heals the player to full and takes the whole pickup away.
/// </summary>
public sealed class Hp : Component
{
    const float RestScale = 0.5f;
    const float TouchScale = 1f;
    const float DriftSpeed = 5f;
    const float HomingSpeed = 20f;
    const float DriftTime = 0.2f;
    const float HealDelay = 0.1f;

    /// <summary>How far above (who 1) or below (who 3) the player the first drift's reference lies.</summary>
    const float Rise = 3f;

    /// <summary>The whole pickup, switched off when an orb is collected.</summary>
    public GameObject? all;

    /// <summary>The reference point of the first drift: 1 above the player, 2 the player, 3 below.</summary>
    public int who;

    Vector2 firstposition;
    Vector2 goposition;
    bool move;

    public bool Homing => move;

    protected override void OnEnabled()
    {
        Transform.SetLocalScale(RestScale, RestScale);
        move = false;
        First();
        Invoke(nameof(Moveopen), DriftTime);
    }

    public void First()
    {
        var p = Partner<Player>().Transform.Position;
        switch (who)
        {
            case 1: firstposition = new Vector2(p.X, p.Y + Rise); break;
            case 2: firstposition = new Vector2(p.X, p.Y); break;
            case 3: firstposition = new Vector2(p.X, p.Y - Rise); break;
        }
    }

    public void Moveopen() => move = true;

    protected override void OnUpdate()
    {
        if (!move)
        {
            // The drift goes toward the mirror of the reference point through the origin, so orbs of
            // different who spread apart before they home in.
            MoveToward(-firstposition.X, -firstposition.Y, DriftSpeed);
            return;
        }
        goposition = AttackMotion.Home(this, HomingSpeed);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        Transform.SetLocalScale(TouchScale, TouchScale);
        Invoke(nameof(Scalereset), HealDelay);
    }

    public void Scalereset()
    {
        Partner<Player>().Hpplusopen();
        Transform.SetLocalScale(RestScale, RestScale);
        all?.SetActive(false);
    }

    // Back at the pickup's own point, where the next take starts it.
    protected override void OnDisabled() => Transform.SetLocalPosition(0f, 0f);

    void MoveToward(float x, float y, float speed) =>
        Transform.Position = GameMath.MoveTowards(Transform.Position, new Vector3(x, y, 0f), speed * Time.DeltaTime);
}
