namespace Plover.Sudoku.Printing;

/// <summary>A straight black line on a page, in points from the page's top-left corner.</summary>
public readonly record struct PrintLine(float X1, float Y1, float X2, float Y2, float Width);
