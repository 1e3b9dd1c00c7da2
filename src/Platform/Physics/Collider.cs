using System.Numerics;

namespace Tenwave.Platform;

/// <summary>A 2D trigger shape on an object; contacts are reported to the trigger hooks of both objects.</summary>
public abstract class Collider : Component, ILiveTracked
{
    /// <summary>Offset of the shape's centre from the object's position.</summary>
    public Vector2 Offset;

    void ILiveTracked.OnLiveChanged(bool live) => Game.Physics.Track(this, live);

    void ILiveTracked.OnDestroyedByEngine() => Game.Physics.Track(this, false);
}
