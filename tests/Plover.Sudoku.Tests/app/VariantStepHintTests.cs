/*
 * Presses the step hint on X, windoku, jigsaw and killer puzzles until no game is active, counting
 * how often the steps shown lean on units beyond the usual ones.
 */
using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests;

/// <summary>Step hints on a variant reason on its units: played press by press, they solve the whole puzzle, through the variant's own units where it has them.</summary>
public sealed class VariantStepHintTests
{
    public static TheoryData<string, bool> Variants => new()
    {
        { VariantPuzzles.X, true },
        { VariantPuzzles.Windoku, true },
        { VariantPuzzles.Jigsaw, false },
        { VariantPuzzles.Killer, false },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void StepHintsAloneSolveAVariantPuzzle(string line, bool usesExtraUnits)
    {
        using var game = new GameDriver(settings: platform => TestGame.Settings(platform));
        var puzzle = VariantPuzzles.Game(line, "easy");
        game.Game.PlayGame(puzzle);
        game.Wait(0.5f);
        var hinter = new StepHinter();
        var extraUnits = 0;
        // The limit of 2000 presses turns a hinter that stalls into a failed assertion below
        // instead of an endless loop.
        for (var press = 0; press < 2000 && game.Game.ActivePuzzleData is not null; press++)
        {
            if (hinter.Press(game.Board) == StepHintStage.Shown)
            {
                Assert.Same(puzzle.rules!.Shape, hinter.Position!.Shape);
                // Rows, columns and boxes of a 9x9 board make 27 units, 0 to 26, so higher numbers
                // are the variant's own.
                extraUnits += hinter.Step!.Units.Count(unit => unit >= 27);
                Assert.DoesNotContain("{", hinter.Message);
            }
        }

        Assert.Null(game.Game.ActivePuzzleData);
        Assert.True(puzzle.cells.SelectMany(row => row).All(cell => cell.isHint == false));
        Assert.Equal(usesExtraUnits, extraUnits > 0);
    }
}
