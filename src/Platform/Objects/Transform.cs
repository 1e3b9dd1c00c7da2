using System.Numerics;

namespace Tenwave.Platform;

/// <summary>
/// Position, scale and rotation about z of an object, relative to its parent. World values compose the
/// parent's: world position = parent position + parent rotation applied to (parent scale × local position).
/// </summary>
public sealed class Transform
{
    internal readonly List<Transform> children = [];
    Vector3 localPosition;
    Vector3 localScale = Vector3.One;
    float localRotationZ;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>The object this transform belongs to.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent transform, or null at the root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The children, in the order they were attached.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>The number of children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The child at <paramref name="index"/>.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>The position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    /// <summary>The scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotationZ
    {
        get => localRotationZ;
        set => localRotationZ = value;
    }

    /// <summary>The position in the world.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent is null) return localPosition;
            var p = Parent;
            var scaled = localPosition * p.LossyScale;
            return p.Position + Rotate(scaled, p.RotationZ);
        }
        set
        {
            if (Parent is null) { localPosition = value; return; }
            var p = Parent;
            var rel = Rotate(value - p.Position, -p.RotationZ);
            var s = p.LossyScale;
            localPosition = new Vector3(Div(rel.X, s.X), Div(rel.Y, s.Y), Div(rel.Z, s.Z));
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float RotationZ
    {
        get => Parent is null ? localRotationZ : Parent.RotationZ + localRotationZ;
        set => localRotationZ = Parent is null ? value : value - Parent.RotationZ;
    }

    /// <summary>World rotation as a quaternion (x, y, z, w) about the z axis.</summary>
    public Quaternion Rotation
    {
        get => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RotationZ * MathF.PI / 180f);
        set => RotationZ = ZDegrees(value);
    }

    /// <summary>The rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, localRotationZ * MathF.PI / 180f);
        set => localRotationZ = ZDegrees(value);
    }

    /// <summary>The scale in the world: the product of the scales up the hierarchy.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    /// <summary>Sets the world position from two coordinates; depth is 0.</summary>
    public void SetPosition(float x, float y) => Position = new Vector3(x, y, 0f);

    /// <summary>Sets the local position in the plane (z = 0).</summary>
    public void SetLocalPosition(float x, float y) => localPosition = new Vector3(x, y, 0f);

    /// <summary>Sets the local x and y scale; z becomes 0.</summary>
    public void SetLocalScale(float x, float y) => localScale = new Vector3(x, y, 0f);

    /// <summary>Moves the object by <paramref name="delta"/> in the world.</summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Re-parents this transform. The world position is kept when <paramref name="keepWorld"/>.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (ReferenceEquals(parent, Parent)) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented under its own descendant.");
        if (parent is not null && !ReferenceEquals(parent.GameObject.Scene, GameObject.Scene))
            throw new InvalidOperationException("Objects of different scenes cannot be parented.");
        var world = Position;
        var worldRot = RotationZ;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorld)
        {
            Position = world;
            RotationZ = worldRot;
        }
        GameObject.Scene.RefreshHierarchy(GameObject);
    }

    internal void DetachForDestroy()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    internal void AttachClone(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localScale = other.localScale;
        localRotationZ = other.localRotationZ;
    }

    static float Div(float a, float b) => b == 0f ? 0f : a / b;

    static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f) return v;
        var r = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    static float ZDegrees(Quaternion q) =>
        MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
}
