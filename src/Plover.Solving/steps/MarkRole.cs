namespace Plover.Sudoku.Logic;

/// <summary>What a marked candidate is to a step, so a board can colour it and words can name it.</summary>
public enum MarkRole
{
    /// <summary>A candidate that makes the pattern (the "on" side of a chain, the main colour).</summary>
    Pattern = 0,

    /// <summary>The other side: the second colour, the "off" end of a link.</summary>
    Alternate = 1,

    /// <summary>An extra candidate the pattern has to account for: a fish's fin, a rectangle's extra digits.</summary>
    Fin = 2,
}
