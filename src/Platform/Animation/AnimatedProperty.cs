namespace Tenwave.Platform;

/// <summary>What a clip's curve drives on its object (or on a named descendant of it).</summary>
public enum AnimatedProperty
{
    /// <summary>Local position x, absolute.</summary>
    PositionX,

    /// <summary>Local position y, absolute.</summary>
    PositionY,

    /// <summary>Local position x, added to where the object stood when the clip (or its loop) began.</summary>
    OffsetX,

    /// <summary>Local position y, added to where the object stood when the clip (or its loop) began.</summary>
    OffsetY,

    /// <summary>Local scale x.</summary>
    ScaleX,

    /// <summary>Local scale y.</summary>
    ScaleY,

    /// <summary>Local rotation about z, in degrees.</summary>
    RotationZ,

    /// <summary>Red of the object's <see cref="SpriteRenderer"/> and <see cref="Image"/> colour.</summary>
    ColorR,

    /// <summary>Green of the object's sprite or image colour.</summary>
    ColorG,

    /// <summary>Blue of the object's sprite or image colour.</summary>
    ColorB,

    /// <summary>Alpha of the object's sprite or image colour.</summary>
    ColorA,

    /// <summary>Fill amount of the object's <see cref="Image"/>.</summary>
    Fill,

    /// <summary>The object's own active flag: a key of 0 switches it off, 1 on; held, not interpolated.</summary>
    Active,

    /// <summary>
    /// The enabled switch of the object's <see cref="Collider"/>: a key of 0 switches it off, 1 on; held, not
    /// interpolated. Unlike the active flag it is written as soon as the state is entered, so a clip that starts
    /// with it off keeps an object switched on again from touching anything before its key says so.
    /// </summary>
    ColliderEnabled,
}
