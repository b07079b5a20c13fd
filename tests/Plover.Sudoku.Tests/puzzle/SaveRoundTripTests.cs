/*
 * Plays a seeded random game, writes it out as JSON text and loads a second puzzle from that text.
 * Both puzzles are then undone in lockstep and compared after each undo until the original's stack
 * is empty. One Random feeds the board, the elapsed time and the player, so the order of the calls
 * that draw from it decides the game a seed gives.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>Random play, save, reload: the copy equals the original in every field and undoes the same way to the end.</summary>
public sealed class SaveRoundTripTests
{
    [Theory]
    [InlineData(2, 2, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(2, 3, 3)]
    [InlineData(3, 2, 4)]
    [InlineData(3, 3, 5)]
    [InlineData(3, 3, 6)]
    [InlineData(4, 4, 7)]
    public void A_reloaded_puzzle_equals_the_original_and_undoes_the_same(int boxRows, int boxCols, int seed)
    {
        var random = new Random(seed);
        var original = TestPuzzles.Create(boxRows, boxCols, (_, _) => random.Next(3) == 0, shift: random.Next(40));
        original.elapsedTime = (float)(random.NextDouble() * 5000);
        var driver = new PlayerDriver(original, random);
        // The number of steps grows with the box area: 240 for 2x2 boxes, 960 for 4x4.
        for (var step = 0; step < 60 * boxRows * boxCols; step++)
        {
            driver.PlayRandomStep();
        }

        var text = Utils.ConvertToJsonString(original.Save(), false);
        var copy = new PuzzleData(JSONNode.Parse(text));

        // With an empty stack the loop below would compare nothing and still pass.
        Assert.NotEmpty(original.undoStack);
        Assert.Equal(PuzzleSnapshot.Describe(original), PuzzleSnapshot.Describe(copy));
        Assert.Equal(text, Utils.ConvertToJsonString(copy.Save(), false));
        while (original.undoStack.Count > 0)
        {
            Assert.True(original.UndoLastMove(out var originalCells));
            Assert.True(copy.UndoLastMove(out var copyCells));
            Assert.Equal(originalCells, copyCells);
            Assert.Equal(PuzzleSnapshot.Describe(original), PuzzleSnapshot.Describe(copy));
        }

        Assert.False(copy.UndoLastMove(out _));
    }
}
