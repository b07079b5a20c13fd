namespace Plover.Engine.Raylib;

/// <summary>How the host opens its window.</summary>
public sealed class RaylibHostOptions
{
    public string Title { get; init; } = "Plover";

    /// <summary>The application id the window's X class is named after, as in its desktop entry; null leaves raylib's (the title).</summary>
    public string? ApplicationId { get; init; }

    /// <summary>PNG files of the window's icon, one per size; none leaves the desktop's default icon.</summary>
    public IReadOnlyList<string> IconFiles { get; init; } = [];

    /// <summary>Window size at start, in screen units; portrait by default.</summary>
    public int Width { get; init; } = 600;

    public int Height { get; init; } = 1000;

    /// <summary>
    /// Chooses where the window opens from the monitors' work areas (the primary first), read before
    /// the window opens so it opens once, at the chosen size; it is opened hidden, placed, then shown.
    /// Where the monitors can be read only from an open window, the whole monitors are given and a
    /// window of another size is opened again. When not given
    /// it opens at <see cref="Width"/> × <see cref="Height"/> wherever the system puts it.
    /// </summary>
    public Func<IReadOnlyList<ScreenArea>, WindowPlacement>? ChoosePlacement { get; init; }

    public int MinWidth { get; init; } = 360;

    public int MinHeight { get; init; } = 560;

    public bool VSync { get; init; } = true;

    /// <summary>Frames per second when vsync is off or unavailable; 0 leaves it unlimited.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Longest frame step given to the scene, so a stall does not make everything jump.</summary>
    public float MaxFrameSeconds { get; init; } = 0.1f;

    /// <summary>The font of labels that name none; raylib's small built-in font when not given.</summary>
    public Font? DefaultFont { get; init; }

    /// <summary>Colour behind the UI.</summary>
    public Color ClearColor { get; init; } = Color.White;
}
