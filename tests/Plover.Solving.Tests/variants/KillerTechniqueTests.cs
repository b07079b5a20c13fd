/*
 * Builds 9x9 Killer grids and runs one logic search on each, to compare the candidates it removes
 * with a list worked out by hand. Each name in Cases is a key that Case turns into cages, a
 * search, a change to the grid and the expected eliminations. The test makes the grid, applies the
 * change and only then searches, so the search sees the changed candidates. A null expectation
 * means the search must return no step. Cells come from Cell as indexes from 0, while Remove takes
 * digits from 1 and Place and Eliminate take them from 0.
 */
using Plover.Sudoku.Logic;
using static Plover.Sudoku.Tests.Variants.VariantBoards;

namespace Plover.Sudoku.Tests.Variants;

/// <summary>
/// Each Killer technique on a board of a few cages and every candidate, less what a case takes out:
/// the exact candidates it removes, and boards where it must find nothing. Digits are as a player
/// reads them (1 … 9).
/// </summary>
public sealed class KillerTechniqueTests
{
    public static TheoryData<string> Cases => new()
    {
        "a pair adding up to 3 is 1 and 2",
        "a placed digit leaves the rest of its cage less to make",
        "three cells adding up to 15 can hold any digit",
        "a row's cages leave its last cell the rest of 45",
        "a row's cages leave five cells open",
        "a row's cages stick out below by one cell",
        "a row not covered by cages has no outie",
        "a row's 1 only in a cage pair of 10 makes it 1 and 9",
        "no unit's digit keeps to a cage",
        "a cage of 8 in a row needs a 1 in it",
        "a cage of 10 needs no digit in every way",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachKillerTechniqueRemovesExactlyWhatItsCageAndUnitsAllow(string name)
    {
        var (cages, find, changes, expected) = Case(name);
        var rules = VariantRules.Killer(3, 3, cages);
        // A clue of -1 leaves its cell open, so the grid starts with no digit placed and the cages
        // alone set the cases apart.
        var grid = CandidateGrid.FromClues(rules.Shape, Enumerable.Repeat(-1, 81).ToArray())!;
        changes(grid);

        var step = find(grid);

        if (expected is null)
        {
            Assert.Null(step);
            return;
        }

        Assert.NotNull(step);
        // Both lists are sorted by cell and then digit, so the order a search reports in does not
        // matter, but a missing, extra or repeated candidate fails.
        Assert.Equal(expected.OrderBy(e => e.Cell).ThenBy(e => e.Digit), step.Eliminations.OrderBy(e => e.Cell).ThenBy(e => e.Digit));
        Assert.DoesNotContain("{", StepText.Line(step, new StepWords(rules.Shape)));
    }

    /// <summary>
    /// The last arm is a discard that serves the cage of 10 with no common digit: a new name in
    /// Cases needs its own arm, or it runs that case instead.
    /// </summary>
    private static (Cage[] Cages, Func<CandidateGrid, LogicStep?> Find, Action<CandidateGrid> Changes, Candidate[]? Expected) Case(string name)
    {
        var none = (Action<CandidateGrid>)(_ => { });
        // These cages cover r1c1 to r1c8 and add up to 3 + 11 + 24 = 38, so r1c9 must be 45 - 38 =
        // 7.
        var rowCages = new[] { Cage(3, (1, 1), (1, 2)), Cage(11, (1, 3), (1, 4)), Cage(24, (1, 5), (1, 6), (1, 7), (1, 8)) };
        // These cages cover row 1 and r2c1 and add up to 52, so the cell sticking out must be 52 -
        // 45 = 7.
        var overRow = new[] { Cage(12, (1, 1), (2, 1)), Cage(20, (1, 2), (1, 3), (1, 4), (1, 5)), Cage(20, (1, 6), (1, 7), (1, 8), (1, 9)) };
        var pairOfTen = new[] { Cage(10, (1, 1), (1, 2)) };
        // Place(…, 6) puts a player's 7, which leaves 3 for two cells: 1 and 2. The 7 is missing
        // from that expected list because placing it already took it from its peers. For pointing,
        // 8 in three cells is 1+2+5 or 1+3+4, both with a 1, while 10 in two cells has no digit
        // common to its ways.
        return name switch
        {
            "a pair adding up to 3 is 1 and 2" =>
                ([Cage(3, (1, 1), (1, 2))], CageSearch.FindCombination, none, Remove([Cell(1, 1), Cell(1, 2)], 3, 4, 5, 6, 7, 8, 9)),
            "a placed digit leaves the rest of its cage less to make" =>
                ([Cage(10, (1, 1), (1, 2), (1, 3))], CageSearch.FindCombination, grid => grid.Place(Cell(1, 1), 6),
                    Remove([Cell(1, 2), Cell(1, 3)], 3, 4, 5, 6, 8, 9)),
            "three cells adding up to 15 can hold any digit" =>
                ([Cage(15, (1, 1), (1, 2), (1, 3))], CageSearch.FindCombination, none, null),
            "a row's cages leave its last cell the rest of 45" =>
                (rowCages, InnieOutieSearch.FindInnies, none, Remove([Cell(1, 9)], 1, 2, 3, 4, 5, 6, 8, 9)),
            "a row's cages leave five cells open" =>
                ([Cage(3, (1, 1), (1, 2))], InnieOutieSearch.FindInnies, none, null),
            "a row's cages stick out below by one cell" =>
                (overRow, InnieOutieSearch.FindOuties, none, Remove([Cell(2, 1)], 1, 2, 3, 4, 5, 6, 8, 9)),
            "a row not covered by cages has no outie" =>
                ([Cage(12, (1, 1), (2, 1))], InnieOutieSearch.FindOuties, none, null),
            "a row's 1 only in a cage pair of 10 makes it 1 and 9" =>
                (pairOfTen, CageSearch.FindUnitOverlap, grid =>
                {
                    // Digit 4 is a player's 5, which a pair of 10 could only use twice; taken out
                    // beforehand, it does not belong in the expected list.
                    grid.Eliminate(Cell(1, 1), 4);
                    grid.Eliminate(Cell(1, 2), 4);
                    // With 1 gone from the rest of the row, the cage must hold it, and its partner
                    // is then 10 - 1 = 9.
                    for (var col = 3; col <= 9; col++)
                    {
                        grid.Eliminate(Cell(1, col), 0);
                    }
                }, Remove([Cell(1, 1), Cell(1, 2)], 2, 3, 4, 6, 7, 8)),
            "no unit's digit keeps to a cage" =>
                (pairOfTen, CageSearch.FindUnitOverlap, grid =>
                {
                    // Only the 5s go here; the 1s stay along the row, so nothing ties a digit to
                    // the cage.
                    grid.Eliminate(Cell(1, 1), 4);
                    grid.Eliminate(Cell(1, 2), 4);
                }, null),
            "a cage of 8 in a row needs a 1 in it" =>
                ([Cage(8, (1, 1), (1, 2), (1, 3))], CageSearch.FindPointing, none,
                    Remove([Cell(1, 4), Cell(1, 5), Cell(1, 6), Cell(1, 7), Cell(1, 8), Cell(1, 9), Cell(2, 1), Cell(2, 2), Cell(2, 3), Cell(3, 1), Cell(3, 2), Cell(3, 3)], 1)),
            _ => (pairOfTen, CageSearch.FindPointing, none, null),
        };
    }

    /// <summary>The candidates of the shown digits in every one of the cells.</summary>
    private static Candidate[] Remove(int[] cells, params int[] shown) =>
        [.. cells.SelectMany(cell => shown.Select(digit => new Candidate(cell, digit - 1)))];
}
