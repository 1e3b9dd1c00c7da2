using System.Numerics;

namespace Tenwave.Platform;

/// <summary>
/// A named image and what a front end needs to draw it: its size, the point of it that sits on its
/// object's position, and the kind of picture it is. Sprites are shared by every renderer that shows them
/// and never change. A UI image stretches its sprite over its rectangle, so only world sprites use the
/// size and pivot.
/// </summary>
public sealed record Sprite(string Name) : ISharedByCopies
{
    /// <summary>The size at scale 1, in world units.</summary>
    public Vector2 Size { get; init; } = Vector2.One;

    /// <summary>The point of the picture on its object's position, as shares of the size from the bottom left: (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>The kind of picture, by which a front end chooses how to draw it; empty for a plain rectangle.</summary>
    public string Art { get; init; } = "";

    /// <summary>A short text drawn on the picture (a grade letter, a number), or null.</summary>
    public string? Mark { get; init; }

    /// <summary>The picture's own colour, before the renderer's tint.</summary>
    public Color Accent { get; init; } = Color.White;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
