namespace Plover.Sudoku;

/// <summary>Which way the window is laid out: a phone-like column, or side by side when it is wider than tall.</summary>
public enum LayoutOrientation
{
    Tall,
    Wide,
}
