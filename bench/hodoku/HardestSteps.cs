#:project ../../src/Plover.Solving/Plover.Solving.csproj
// Reads 81-character puzzles, one a line, solves each with the logic engine and prints, for each,
// the position just before its hardest step in the outside solver's library format, then a tab
// and the technique the engine used there. Used by hardest-step-vs-hodoku.sh.
using System.Text;
using Plover.Sudoku.Logic;

var solver = new LogicSolver();
string? line;
while ((line = Console.In.ReadLine()) is not null)
{
    line = line.Trim();
    if (line.Length < 81)
    {
        continue;
    }

    var grid = GridText.ParsePuzzle(line[..81]);
    var clues = grid.Values();
    LogicStep? hardest = null;
    var before = grid.Clone();
    var weight = double.NegativeInfinity;
    while (!grid.IsSolved && solver.NextStep(grid) is { } step)
    {
        if (step.Info.Weight > weight)
        {
            weight = step.Info.Weight;
            hardest = step;
            before.CopyFrom(grid);
        }

        grid.Apply(step);
    }

    // Stuck without a guess: the stuck position is the hardest.
    var name = grid.IsSolved ? hardest?.Info.Key ?? "none" : "stuck";
    if (!grid.IsSolved)
    {
        before.CopyFrom(grid);
    }

    Console.WriteLine($"{Library(before, clues)}\t{name}");
}

static string Library(CandidateGrid grid, int[] clues)
{
    var cells = new StringBuilder();
    var deleted = new List<string>();
    var shape = grid.Shape;
    for (var cell = 0; cell < shape.CellCount; cell++)
    {
        if (!grid.IsEmpty(cell))
        {
            cells.Append(clues[cell] >= 0 ? "" : "+").Append(grid.ValueAt(cell) + 1);
            continue;
        }

        cells.Append('.');
        for (var digit = 0; digit < shape.Size; digit++)
        {
            if (!grid.HasCandidate(cell, digit))
            {
                deleted.Add($"{digit + 1}{shape.RowOf(cell) + 1}{shape.ColOf(cell) + 1}");
            }
        }
    }

    return $":0000:x:{cells}:{string.Join(' ', deleted)}::";
}
