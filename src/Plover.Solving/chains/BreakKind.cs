namespace Plover.Sudoku.Logic;

/// <summary>The ways a position breaks under an assumption.</summary>
public enum BreakKind
{
    /// <summary>A cell has no digit left.</summary>
    NoDigitLeft,

    /// <summary>A unit has no place left for a digit it still needs.</summary>
    NoPlaceLeft,

    /// <summary>A unit would hold a digit twice.</summary>
    TwiceInUnit,

    /// <summary>A Killer cage would hold a digit twice (<see cref="ChainBreak.Unit"/> is −1).</summary>
    TwiceInCage,

    /// <summary>A cell would have to hold two digits, or a digit that it was shown not to hold.</summary>
    TwoDigitsInCell,
}
