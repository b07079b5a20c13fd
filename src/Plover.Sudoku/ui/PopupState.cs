namespace Plover;

/// <summary>Where a <see cref="Popup"/> is in its show and hide cycle.</summary>
public enum PopupState
{
    Shown = 0,
    Hidden = 1,
    Showing = 2,

    /// <summary>Fading out (the name is kept as it has always been spelt).</summary>
    Hidding = 3,
}
