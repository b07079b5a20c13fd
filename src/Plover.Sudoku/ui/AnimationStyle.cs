namespace Plover;

/// <summary>How a <see cref="UIAnimation"/> eases from its start to its end value.</summary>
public enum AnimationStyle
{
    Linear = 0,

    /// <summary>Slow start: t³.</summary>
    EaseIn = 1,

    /// <summary>Slow end: 1 − (1 − t)³.</summary>
    EaseOut = 2,

    /// <summary>The tween's own curve maps 0..1 time to the blend factor.</summary>
    Custom = 3,
}
