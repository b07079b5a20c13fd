namespace Plover.Sudoku.Logic;

/// <summary>
/// How a forcing chain's branch breaks the board, so its words can say what breaks.
/// <see cref="Cell"/> and <see cref="Digit"/> are where it breaks; <see cref="Unit"/> the unit
/// that has no place left or would hold the digit twice (−1 otherwise); <see cref="OtherCell"/>
/// the second cell of a clash (the cell already holding the digit), or −1; <see cref="OtherDigit"/>
/// the second digit a cell would have to hold, or −1.
/// </summary>
public readonly record struct ChainBreak(BreakKind Kind, int Cell, int Digit, int Unit, int OtherCell, int OtherDigit = -1);
