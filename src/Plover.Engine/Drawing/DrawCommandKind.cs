namespace Plover.Engine;

public enum DrawCommandKind
{
    /// <summary>A filled rectangle over <see cref="DrawCommand.Bounds"/>.</summary>
    Rect,

    /// <summary>A filled rectangle with corners of <see cref="DrawCommand.CornerRadius"/>.</summary>
    RoundedRect,

    /// <summary><see cref="DrawCommand.Texture"/> stretched over the bounds, tinted by the colour.</summary>
    Texture,

    /// <summary>One line of <see cref="DrawCommand.Text"/>, its box at the bounds.</summary>
    Text,

    /// <summary>A line from <see cref="DrawCommand.From"/> to <see cref="DrawCommand.To"/>.</summary>
    Line,

    /// <summary>Drawing is clipped to the screen rect in <see cref="DrawCommand.Bounds"/> until the matching pop.</summary>
    PushClip,

    /// <summary>Ends a clip; <see cref="DrawCommand.Bounds"/> is the clip to restore (the whole screen at the outside).</summary>
    PopClip,
}
