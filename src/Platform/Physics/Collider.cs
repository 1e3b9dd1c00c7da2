using System.Numerics;

namespace Tenwave.Platform;

/// <summary>
/// A 2D trigger shape on an object; contacts are reported to the trigger hooks of both objects.
/// The shape follows the object's world position, rotation about z and lossy scale (taken as its
/// absolute value, so a mirrored object keeps its size; the offset mirrors with it).
/// </summary>
public abstract class Collider : Component, ILiveTracked, ICloneAware
{
    /// <summary>Offset of the shape's centre from the object's position, in the object's own units.</summary>
    public Vector2 Offset;

    // The colliders this one overlapped at the last physics step; each pair is held on both sides.
    // A collider that stops being live drops all of them, so an overlap that still holds when it
    // comes back is a new contact.
    internal List<Collider> touching = [];

    // The physics step during which this collider was last switched on, or -1.
    internal int joinedStep = -1;

    // Colliders this one never makes contact with; held on both sides.
    internal List<Collider> ignoring = [];

    /// <summary>The tag of this collider's object, which contact hooks read to tell what touched them.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>True when the collider's object has the tag.</summary>
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>The centre of the shape in world units.</summary>
    public Vector2 WorldCenter => Measure().Center;

    /// <summary>True when the world point lies inside the shape or on its edge.</summary>
    public bool OverlapPoint(Vector2 worldPoint) => Measure().Contains(worldPoint);

    internal WorldShape Measure()
    {
        var t = Transform;
        var p = t.Position;
        var s = t.LossyScale;
        var (sin, cos) = MathF.SinCos(t.RotationZ * MathF.PI / 180f);
        var axisX = new Vector2(cos, sin);
        var axisY = new Vector2(-sin, cos);
        var local = Offset * new Vector2(s.X, s.Y);
        var center = new Vector2(p.X, p.Y) + axisX * local.X + axisY * local.Y;
        return Shape(center, new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)), axisX, axisY);
    }

    private protected abstract WorldShape Shape(Vector2 center, Vector2 scale, Vector2 axisX, Vector2 axisY);

    void ILiveTracked.OnLiveChanged(bool live) => Game.Physics.Track(this, live);

    void ILiveTracked.OnDestroyedByEngine() => Game.Physics.Forget(this);

    // A copy starts with no contacts and no ignore pairs of its own: both are state between two
    // particular colliders, set up by the code that runs on the copy.
    void ICloneAware.OnCloned(CloneMap map)
    {
        touching = [];
        ignoring = [];
    }
}
