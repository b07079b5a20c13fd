using System.Numerics;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// The How to play entries of the techniques beyond the first few, each built by the logic engine
/// from a real position: the example shows every note of the position, the step the engine finds
/// there, and the engine's own explanation of it, after a short lead that says the idea. The
/// positions come from solves of made puzzles, taken where the technique was the easiest step.
/// </summary>
public static class TechniqueExamples
{
    private static readonly TechniqueExample[] Rows =
    [
        new(Technique.XWing,
            "Pick one number. When it fits in only two cells in each of two rows, and those cells sit in the same two columns, the number takes one corner in each row: one diagonal or the other. Either way both columns get it there, so it can go nowhere else in them. (The same works with columns and rows swapped.)",
            "2 7 69 5 8 1 69 3 4 4 1 3689 7 36 369 689 5 2 5 38 3689 2 4 369 7 68 1 9 2 1 4 7 68 5 68 3 7 68 5 3 1 2 68 4 9 38 368 4 68 9 5 1 2 7 68 9 7 68 2 4 3 1 5 1 4 38 9 5 38 2 7 6 36 5 2 1 36 7 4 9 8"),
        new(Technique.FinnedXWing,
            "An X-Wing with an extra cell or two, the fin, in one of its lines, inside one box. Either the X-Wing holds or the fin has the number, so a cell that the X-Wing would clear and that sees the fin loses it.",
            "8 4 5 7 1 6 2 9 3 13 2 6 9 4 35 57 8 17 9 13 7 2 8 35 4 15 6 137 13 4 6 5 9 8 2 17 17 8 9 4 3 2 6 17 5 6 5 2 1 7 8 9 3 4 4 9 8 3 6 1 57 57 2 5 6 3 8 2 7 1 4 9 2 7 1 5 9 4 3 6 8"),
        new(Technique.Swordfish,
            "An X-Wing stretched over three lines: in each of three rows the number fits only in the same three columns. Those three rows fill the three columns with it, so it goes from the rest of them.",
            "2 8 149 5 6 7 34 1349 139 6 145 14 8 9 3 2 145 7 59 7 3 2 4 1 59 8 6 78 9 2 3 1 6 47 457 58 15 145 145 7 8 29 6 39 239 78 3 6 4 5 29 1 79 289 19 15 7 6 3 4 8 2 159 3 2 159 19 7 8 59 6 4 4 6 8 19 2 5 37 1379 139"),
        new(Technique.FinnedSwordfish,
            "A swordfish with a fin: extra cells in one box. Either the swordfish holds or the fin has the number; cells cleared both ways lose it.",
            "79 279 4 29 3 8 1 6 5 6 19 25 19 7 25 8 4 3 15 8 3 14 6 45 7 2 9 2 4 9 5 1 6 3 7 8 8 6 7 24 9 3 5 1 24 3 5 1 7 8 24 24 9 6 149 129 8 6 5 19 249 3 7 1479 3 6 8 2 179 49 5 14 1579 1279 25 3 4 179 6 8 12"),
        new(Technique.Jellyfish,
            "The same idea over four rows and four columns: rare, and hard to see, but just as sure.",
            "4 8 6 9 357 35 257 12 15 7 1 3 2 56 4 8 56 9 2 5 9 168 1678 178 67 3 4 56 7 2 156 4 9 3 8 156 568 9 4 3 168 18 25 12 7 1 3 58 568 27 27 4 9 56 35 2 1 4 35 6 9 7 8 358 46 58 7 9 35 1 46 2 9 46 7 18 128 128 56 456 3"),
        new(Technique.Skyscraper,
            "Two lines where a number fits in just two cells each, with one end of each in the same cross line. One of the two other ends must hold the number, so a cell that sees both of them cannot.",
            "59 3 7 15 4 2 19 8 6 8 2 6 9 37 137 147 14 5 59 1 4 6 8 57 279 29 3 2 5 1 8 79 47 6 3 49 6 7 8 123 39 134 125 125 49 3 4 9 12 5 6 8 7 12 1 6 5 7 2 39 349 49 8 7 9 3 4 6 8 125 125 12 4 8 2 35 1 359 39 6 7"),
        new(Technique.TwoStringKite,
            "A number that fits in just two cells of a row and two of a column, with one cell of each in the same box. One of the two far ends must hold it, so a cell that sees both cannot.",
            "35 6 29 249 8 234 15 7 14 37 12 4 5 1267 236 68 28 9 57 129 8 2679 1267 246 56 24 3 8 7 6 14 3 5 2 9 14 2 4 3 18 9 7 18 6 5 19 5 19 2468 26 246 3 48 7 69 29 7 26 5 1 4 3 8 16 8 12 3 4 9 7 5 26 4 3 5 267 267 8 9 1 26"),
        new(Technique.SimpleColouring,
            "Follow one number through the units where it fits in just two cells, colouring those cells in two alternate colours: one colour is all true, the other all false. A cell that sees both colours cannot hold it; a colour that meets itself in a unit is the false one.",
            "3 1 8 45 25 7 26 246 9 47 5 2 48 6 9 3 1 478 467 9 467 1 28 3 27 5 478 5 3 467 678 1 468 6789 46789 2 2467 2478 467 3 9 5 1 4678 47 1 478 9 2 78 468 5 4678 3 247 247 1 678 3 68 2789 2789 5 8 6 35 9 57 2 4 37 1 9 27 35 578 4 1 278 2378 6"),
        new(Technique.AlsXz,
            "An almost locked set is a few cells of one unit holding one digit more than cells: take one digit away and the rest are fixed. Two such sets that share a digit X, whose every copy in one sees every copy in the other, cannot both hold X, so one of them is locked.",
            "3 9 467 147 12467 5 246 8 14 1 67 2 47 8 3 46 9 5 5 8 46 1249 146 169 7 124 3 67 3 9 27 5 8 1 24 467 4 5 8 6 127 127 29 3 79 2 1 67 3 9 4 8 5 67 8 467 5 1479 13467 1679 349 147 2 9 247 1 5 2347 27 34 6 8 67 2467 3 8 12467 12679 5 147 149"),
        new(Technique.XChain,
            "A chain for one number through units where it fits in only two cells: each strong link says “if not here, then there”. One end of the chain holds the number, so a cell that sees both ends cannot.",
            "467 1234 246 137 9 137 5 1346 8 5679 13 569 57 4 8 13 69 2 459 1345 8 2 6 135 7 1349 149 8 27 27 19 3 4 6 19 5 456 9 356 167 157 2 134 8 147 1 45 3456 8 57 679 2 349 79 3 57 1 4 8 57 9 2 6 2 6 479 1379 17 1379 8 5 14 459 8 459 1569 2 1569 14 7 3"),
        new(Technique.XYChain,
            "A chain of cells with two candidates each, every cell sharing a digit with the next: if the first cell is not X, the last one is. A cell that sees both ends cannot be X.",
            "1 4 235 8 6 23 35 9 7 356 8 7 35 125 9 1345 26 14 9 356 235 7 125 4 135 26 8 35 35 6 2 8 1 7 4 9 8 7 9 6 4 5 2 1 3 2 1 4 9 3 7 6 8 5 4 235 35 1 25 8 9 7 6 7 26 8 35 9 26 14 35 14 56 9 1 4 7 36 8 35 2"),
        new(Technique.AlternatingInferenceChain,
            "A chain that mixes both kinds of link, between digits in cells and between cells of a digit, strong and weak in turn. Its two ends cannot both be false, so what sees both ends is out.",
            "5 68 678 9 4 1 38 3678 2 3 4 2679 27 5 8 69 679 1 2789 1 2789 237 237 6 4 789 5 89 689 5 4 1 2 38 3689 7 4 3 1 8 69 7 2 5 69 278 29 2678 36 369 5 1 689 4 6 5 4 12 8 9 7 12 3 129 7 3 1256 26 4 569 12 8 1289 289 289 12567 267 3 569 4 69"),
        new(Technique.ForcingChain,
            "When nothing else helps: take a cell, or a number in a unit, with few options, and follow each option through the singles it forces. What every option leads to is sure, and an option that breaks the board is false.",
            "7 3 8 2 49 6 1 5 49 2569 569 259 1 3 479 247 8 2469 269 1 4 789 5 789 279 26 3 8 2 69 4 1 3 69 7 5 4 569 1 589 7 589 29 3 269 3 579 579 59 6 2 8 4 1 1 8 256 3 24 45 2456 9 7 2569 45679 2579 5679 8 1 3 26 246 2569 45679 3 679 249 4579 245 1 8"),
    ];

    /// <summary>The entries, easiest technique first.</summary>
    public static IEnumerable<HowToPlayEntry> Entries() =>
        Rows.OrderBy(row => TechniqueTable.Get(row.Technique).Weight).Select(row => row.ToEntry());

    /// <summary>The example positions, for the test that checks the engine still finds each one's step.</summary>
    public static IEnumerable<(Technique Technique, string Position)> Positions => Rows.Select(row => (row.Technique, row.Position));

    private sealed record TechniqueExample(Technique Technique, string Lead, string Position)
    {
        public HowToPlayEntry ToEntry()
        {
            var info = TechniqueTable.Get(Technique);
            var grid = GridText.Parse(Position);
            var step = info.Find(grid) ?? throw new InvalidOperationException($"The {info.Name} example has no {info.Name} in it.");
            var words = new StepWords(grid.Shape);
            return new HowToPlayEntry(info.Key.Replace('-', '_'), info.Name, Lead + " " + StepText.Explain(step, words), ExampleOf(grid, step));
        }

        private static ExampleBoard ExampleOf(CandidateGrid grid, LogicStep step)
        {
            var shape = grid.Shape;
            var givens = new List<string>();
            var notes = new Dictionary<ExampleCell, IReadOnlyList<int>>();
            for (var row = 0; row < shape.Size; row++)
            {
                var line = new char[shape.Size];
                for (var col = 0; col < shape.Size; col++)
                {
                    var cell = shape.CellAt(row, col);
                    line[col] = grid.IsEmpty(cell) ? '.' : GridText.Symbols[grid.ValueAt(cell)];
                    if (grid.IsEmpty(cell))
                    {
                        notes[new ExampleCell(row, col)] = [.. Digits(grid.CandidatesOf(cell))];
                    }
                }

                givens.Add(new string(line));
            }

            ExampleCell At(int cell) => new(shape.RowOf(cell), shape.ColOf(cell));
            return new ExampleBoard(shape.BoxRows, shape.BoxCols, givens)
            {
                Notes = notes,
                Shaded = [.. step.Units.Concat(step.CoverUnits).SelectMany(unit => shape.UnitCells[unit]).Distinct().Select(At)],
                Focus = [.. step.Cells.Concat(step.Marks.Select(mark => mark.Cell)).Distinct().Select(At)],
                Removed = [.. step.Eliminations.Select(e => new ExampleDigit(At(e.Cell), e.Digit + 1))],
                Answer = step.IsPlacement ? new ExampleDigit(At(step.Placements[0].Cell), step.Placements[0].Digit + 1) : null,
            };
        }

        private static IEnumerable<int> Digits(uint mask)
        {
            for (; mask != 0; mask &= mask - 1)
            {
                yield return BitOperations.TrailingZeroCount(mask) + 1;
            }
        }
    }
}
