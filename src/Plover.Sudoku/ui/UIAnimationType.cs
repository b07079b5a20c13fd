namespace Plover;

/// <summary>The property a <see cref="UIAnimation"/> drives.</summary>
public enum UIAnimationType
{
    /// <summary>Anchored position x of the UI rect.</summary>
    PositionX = 0,

    /// <summary>Anchored position y of the UI rect.</summary>
    PositionY = 1,

    /// <summary>Local scale x.</summary>
    ScaleX = 2,

    /// <summary>Local scale y.</summary>
    ScaleY = 3,

    /// <summary>Rotation about the pivot, degrees counter-clockwise.</summary>
    RotationZ = 4,

    /// <summary>Size delta x of the UI rect.</summary>
    Width = 5,

    /// <summary>Size delta y of the UI rect.</summary>
    Height = 6,

    /// <summary>All four channels of the graphic's colour.</summary>
    Color = 7,

    /// <summary>Alpha of the UI group.</summary>
    Alpha = 8,
}
