namespace Plover;

/// <summary>How a <see cref="Popup"/> appears; it always disappears by fading.</summary>
public enum AnimType
{
    Fade = 0,

    /// <summary>Fades in while its container grows from nothing.</summary>
    Zoom = 1,
}
