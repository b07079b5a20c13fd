namespace Plover.Sudoku.Tests;

/// <summary>Puzzles with one solution in each size a player's own puzzle may have, written one character a cell.</summary>
internal static class OwnPuzzleFixtures
{
    public const string Mini = "...5.2.4.1.62.3.1..5........6...13..";

    public const string Easy = "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";

    public const string EasySolution = "534678912672195348198342567859761423426853791713924856961537284287419635345286179";

    public const string Giant =
        "...GD......5..B.5.E2.G7A...463C.8.BA..2.G.C6..E....F6.5.8AE..G.D.A.94F...6.GD73.E.26.3...5.......5F...8..41.96.E....9........8.2..5.3.....4..D9A4.A7BEC9.G......F9...AD.37.E4.6.16D...G.5.AC.B.FDG6EA...9...B....B.4..9.C.527...9..8.5BF4...3...2F1.E...B8...4..";

    /// <summary>The line split into rows of <paramref name="side"/> cells, each row on a line of its own.</summary>
    public static string Rows(string line, int side, string between = "\n") =>
        string.Join(between, Enumerable.Range(0, side).Select(row => line.Substring(row * side, side)));
}
