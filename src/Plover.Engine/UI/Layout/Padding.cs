namespace Plover.Engine;

/// <summary>Inner margins of a layout, in whole UI units.</summary>
public readonly record struct Padding(int Left, int Right, int Top, int Bottom)
{
    public static Padding All(int value) => new(value, value, value, value);

    public int Horizontal => Left + Right;

    public int Vertical => Top + Bottom;
}
