using Plover.Engine;

namespace Plover;

/// <summary>How a <see cref="Screen"/> is shown or hidden (one per direction).</summary>
[DeepCopied]
public sealed class TransitionInfo
{
    /// <summary>False: the screen switches visibility at once.</summary>
    public bool animate;

    public TransitionType animationType;

    /// <summary>Seconds of the tween.</summary>
    public float animationDuration = 0.3f;

    public AnimationStyle animationStyle;

    /// <summary>Easing when <see cref="animationStyle"/> is <see cref="AnimationStyle.Custom"/>.</summary>
    public Curve? animationCurve;

    /// <summary>Raised on every transition in this direction, animated or not.</summary>
    public UIEvent? onTransition = new();
}
