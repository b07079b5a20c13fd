/*
 * Sets up pairs of cells that only a variant's extra units or cages join, then checks clashes,
 * candidates and note clearing on them. ApartButJoined finds such a pair by comparing the puzzle's
 * own shape with a classic 9x9 shape, so a pass cannot come from a shared row, column or 3x3 box.
 * The last test works on a single killer cage and its sum. Cells are numbered row by row, so row
 * and column are the index divided by 9 and its remainder: cell 40 is (4, 4).
 */
namespace Plover.Sudoku.Tests;

/// <summary>Clashes and notes follow a variant's own units and cages, where the classic rules would see nothing.</summary>
public sealed class VariantRulesPlayTests
{
    public static TheoryData<string> VariantsWithUnits => [VariantPuzzles.X, VariantPuzzles.Windoku, VariantPuzzles.Jigsaw, VariantPuzzles.Killer];

    /// <summary>Two blank cells a variant's unit or cage joins that share no row, column or 3x3 box, and a number neither shows a classic clash with.</summary>
    private static (int A, int B, int Number) ApartButJoined(PuzzleData puzzle)
    {
        var shape = puzzle.Shape;
        var classic = Plover.Sudoku.Logic.BoardShape.Of(3, 3);
        // The first eighteen units are left out, and the cages are added. A unit that is a plain
        // 3x3 box may remain, but the classic.Sees check turns down every pair in it.
        var groups = shape.UnitCells.Skip(2 * 9).Select(cells => (IReadOnlyList<int>)cells).Concat(shape.Cages.Select(cage => cage.Cells));
        foreach (var cells in groups)
        {
            foreach (var a in cells)
            {
                foreach (var b in cells)
                {
                    // The test a < b takes each pair once and never pairs a cell with itself.
                    // FirstOrDefault gives 0 when no number from 1 to 9 fits both cells, which the
                    // pattern > 0 rejects.
                    if (a < b && !classic.Sees(a, b) && IsBlank(puzzle, a) && IsBlank(puzzle, b)
                        && Enumerable.Range(1, 9).FirstOrDefault(n => !ClassicSees(puzzle, a, n) && !ClassicSees(puzzle, b, n)) is var number and > 0)
                    {
                        return (a, b, number);
                    }
                }
            }
        }

        // Throwing makes an unsuitable fixture fail loudly instead of letting a test pass with
        // nothing checked.
        throw new InvalidOperationException("the fixture has no such pair");
    }

    private static bool IsBlank(PuzzleData puzzle, int cell) => puzzle.GetNumber(cell / 9, cell % 9) == -1;

    /// <summary>
    /// Looks at classic peers only, so a number shown by a variant-only peer does not count here.
    /// </summary>
    private static bool ClassicSees(PuzzleData puzzle, int cell, int number) =>
        Plover.Sudoku.Logic.BoardShape.Of(3, 3).Peers[cell].ToArray().Any(peer => puzzle.GetNumber(peer / 9, peer % 9) == number);

    [Theory]
    [MemberData(nameof(VariantsWithUnits))]
    public void ANumberTwiceInAVariantsUnitOrCageClashesWhereTheClassicRulesSeeNoClash(string line)
    {
        var puzzle = VariantPuzzles.Game(line);
        var (a, b, number) = ApartButJoined(puzzle);
        puzzle.SetPlacedNumber(a / 9, a % 9, number);
        puzzle.SetPlacedNumber(b / 9, b % 9, number);
        Assert.True(puzzle.HasConflict(a / 9, a % 9) && puzzle.HasConflict(b / 9, b % 9));
        Assert.DoesNotContain(number, puzzle.GetCandidates(a / 9, a % 9));

        var rules = puzzle.rules;
        // Without its rules the puzzle judges the same two numbers by the classic rules. No clash
        // now proves that the one above came from the variant.
        puzzle.rules = null;
        Assert.False(puzzle.HasConflict(a / 9, a % 9) || puzzle.HasConflict(b / 9, b % 9));
        puzzle.rules = rules;
    }

    [Theory]
    [MemberData(nameof(VariantsWithUnits))]
    public void APlacedNumberClearsItsNoteFromTheVariantsPeers(string line)
    {
        using var game = new GameDriver(settings: platform => TestGame.Settings(platform));
        var puzzle = VariantPuzzles.Game(line);
        game.Game.PlayGame(puzzle);
        game.Wait(0.5f);
        // The right number, since a wrong one clears no notes.
        var (a, b, _) = ApartButJoined(puzzle);
        var number = puzzle.GetCorrectNumber(a / 9, a % 9);
        // Cell b is no classic peer of a, so the note can go only if the variant's own peers are
        // followed.
        puzzle.ToggleNote(b / 9, b % 9, number);

        // The tap selects the cell that SetNumber then fills.
        game.TapCell(a / 9, a % 9);
        game.Board.SetNumber(number);
        Assert.Equal(number, puzzle.GetNumber(a / 9, a % 9));
        Assert.DoesNotContain(number, puzzle.GetNotes(b / 9, b % 9));
    }

    [Fact]
    public void AFullCageWhoseSumComesOutWrongClashesInEveryCellAndTheRightSumDoesNot()
    {
        var puzzle = VariantPuzzles.Game(VariantPuzzles.Killer);
        // With exactly one blank cell, a single placement fills the cage and makes its sum known.
        var cage = puzzle.Shape.Cages.First(cage => cage.Cells.Count >= 2 && cage.Cells.Count(cell => IsBlank(puzzle, cell)) == 1);
        var open = cage.Cells.Single(cell => IsBlank(puzzle, cell));
        var (row, col) = (open / 9, open % 9);

        puzzle.SetPlacedNumber(row, col, puzzle.GetCorrectNumber(row, col));
        Assert.All(cage.Cells, cell => Assert.False(puzzle.HasConflict(cell / 9, cell % 9)));

        // A number no peer shows, so only the sum is wrong.
        var wrong = Enumerable.Range(1, 9).First(n => n != puzzle.GetCorrectNumber(row, col) && puzzle.PeersOf(row, col).All(peer => puzzle.GetNumber(peer / 9, peer % 9) != n));
        puzzle.SetPlacedNumber(row, col, wrong);
        // BreaksCageSum is checked on its own because HasConflict alone would not show that the
        // sum was the cause.
        Assert.True(puzzle.BreaksCageSum(row, col));
        Assert.All(cage.Cells, cell => Assert.True(puzzle.HasConflict(cell / 9, cell % 9)));

        // An open cell leaves the sum unknown.
        puzzle.RemoveNumbers(row, col);
        Assert.All(cage.Cells, cell => Assert.False(puzzle.HasConflict(cell / 9, cell % 9)));
    }
}
