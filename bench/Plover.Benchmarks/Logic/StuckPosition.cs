using Plover.Sudoku.Logic;

namespace Plover.Benchmarks.Logic;

/// <summary>
/// Positions for the searches of one family: a shipped expert 9x9, or a 16x16 with clues taken
/// from a shipped solution (several solutions, so the searches have much to walk and may find
/// nothing), solved by every technique easier than the family until they are stuck.
/// </summary>
public static class StuckPosition
{
    private const string Expert = ".9.....85.2...6.39..6..........75.6.........8.65.3.1.4.....9......85....4596....1";

    private const string Giant =
        ".8.C.9.DB4A..3..A..96........DGE...D7A...8F6.B.....6.8.EG..D..9.879....BD61.5FCGGC1A..2F8.....49......."
        + "8EGCFA7B1.6..1....394E..8..4.E7.3.....92.....82.C...1..EA....GB.......C.6DGC.....3.E.7....1.B9.E7....4G83"
        + ".28.3...1D69....CA.7.184F.G..5.D..D3B..67E48.1.C";

    /// <summary>The "9x9" or "16x16" position once every technique lighter than <paramref name="weight"/> is stuck.</summary>
    public static CandidateGrid Below(string board, double weight)
    {
        var position = GridText.ParsePuzzle(board == "9x9" ? Expert : Giant);
        var easier = new LogicSolver([.. TechniqueTable.Logical.Where(technique => technique.Weight < weight)]);
        while (easier.NextStep(position) is { } step)
        {
            position.Apply(step);
        }

        return position;
    }
}
