namespace Plover.Engine;

/// <summary>Which way a grid fills: along rows first (horizontal) or down columns first (vertical).</summary>
public enum GridAxis
{
    Horizontal,
    Vertical,
}
