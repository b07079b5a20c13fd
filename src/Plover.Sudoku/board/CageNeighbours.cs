namespace Plover.Sudoku;

/// <summary>The neighbours of a cell, straight and diagonal, that are in its Killer cage.</summary>
[Flags]
public enum CageNeighbours
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 4,
    Right = 8,
    UpLeft = 16,
    UpRight = 32,
    DownLeft = 64,
    DownRight = 128,
}
