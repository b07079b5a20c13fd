namespace Plover;

/// <summary>How a <see cref="Screen"/> animates in or out.</summary>
public enum TransitionType
{
    Fade = 0,

    /// <summary>Slides in or out horizontally by the screen's width.</summary>
    Swipe = 1,
}
