namespace Tenwave.Platform;

/// <summary>Finds trigger contacts once a frame, after objects have moved.</summary>
public sealed class PhysicsWorld
{
    readonly Game game;
    readonly List<Collider> colliders = [];

    internal PhysicsWorld(Game game) => this.game = game;

    public int ColliderCount => colliders.Count;

    internal void Track(Collider c, bool live)
    {
        if (live) { if (!colliders.Contains(c)) colliders.Add(c); }
        else colliders.Remove(c);
    }

    internal void Step() { _ = game; }

    internal void Clear() => colliders.Clear();
}
