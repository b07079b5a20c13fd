/*
 * Plays a killer or a jigsaw game in one game driver, then opens a second driver over the same
 * data folder and compares the continued puzzle with a snapshot taken before the first was
 * disposed. The other test needs no driver: it damages one piece of a saved killer record's JSON
 * and expects the PuzzleData constructor to throw. xUnit makes a new instance of the class for
 * each test case, so no two cases share a folder.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>A variant game is saved and continued as a classic one is, with its rules; a record whose rules cannot be rebuilt is not played.</summary>
public sealed class VariantSaveTests : IDisposable
{
    private readonly string dataFolder = PersistentDataFolder.CreateTemporary("sudoku-variant-save-");

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>
    /// The order matters: the first level answers to place 1 in the restart test and the second to
    /// place 2.
    /// </summary>
    private static SceneSettings WithVariants(Platform platform) => TestGame.Settings(platform) with
    {
        VariantGroups =
        [
            new PuzzleGroupData { groupId = "killer-easy", displayName = "Easy Killer", variant = VariantCatalog.Killer, levelName = "Easy", puzzleFiles = [TextResource.FromText("k-1", VariantPuzzles.Killer)], checkPuzzles = true, boardSize = 9 },
            new PuzzleGroupData { groupId = "jigsaw-easy", displayName = "Easy Jigsaw", variant = VariantCatalog.Jigsaw, levelName = "Easy", puzzleFiles = [TextResource.FromText("j-1", VariantPuzzles.Jigsaw)], checkPuzzles = true, boardSize = 9 },
        ],
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AVariantGameComesBackWithItsRulesNumbersAndNotesAfterARestart(int place)
    {
        string before;
        float time;
        // This block ends, and the first driver with it, before the second opens the folder, so
        // the two are never live together.
        using (var first = new GameDriver(dataFolder, WithVariants))
        {
            first.TapKey(Key.V);
            first.TapKey(Key.D1 + (place - 1));
            first.Wait(0.5f);
            var (row, col) = first.CellsOf(PuzzleData.CellType.Blank).First();
            first.TapCell(row, col);
            first.TapNumber(first.Puzzle.GetCorrectNumber(row, col));
            var (noteRow, noteCol) = first.CellsOf(PuzzleData.CellType.Blank).First();
            first.Puzzle.ToggleNote(noteRow, noteCol, 4);
            before = PuzzleSnapshot.Describe(first.Puzzle);
            time = first.Puzzle.elapsedTime;
            Assert.NotNull(first.Puzzle.rules);
        }

        using var second = new GameDriver(dataFolder, WithVariants);
        second.TapKey(Key.Enter);
        second.Wait(0.5f);
        var puzzle = second.Puzzle;
        Assert.Equal(place == 1 ? "killer-easy" : "jigsaw-easy", puzzle.groupId);
        // Its clock went on from where it stood.
        Assert.True(puzzle.elapsedTime >= time);
        // Put back to the time noted with the snapshot, so that the clock's further run cannot
        // make the two descriptions differ.
        puzzle.elapsedTime = time;
        Assert.Equal(before, PuzzleSnapshot.Describe(puzzle));
        var dealt = VariantPuzzles.Game(place == 1 ? VariantPuzzles.Killer : VariantPuzzles.Jigsaw).rules!;
        Assert.Equal(dealt.Variant, puzzle.rules!.Variant);
        Assert.Equal(dealt.Regions, puzzle.rules.Regions);
        // Cells are joined into a string because a tuple compares an array or list inside it by
        // reference, which would fail for equal cages.
        Assert.Equal(dealt.Cages.Select(cage => (cage.Sum, string.Join("-", cage.Cells))), puzzle.rules.Cages.Select(cage => (cage.Sum, string.Join("-", cage.Cells))));
        Assert.Equal(place == 1, second.Cell(0, 0).cageOutline!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("\"variant\":\"killer\"", "\"variant\":\"spiral\"", "not a variant")]
    [InlineData("\"sum\":", "\"sum\":-", "cannot be rebuilt")]
    [InlineData("\"shiftAmount\":0", "\"shiftAmount\":3", "cage sums")]
    [InlineData("\"cells\":[", "\"cells\":[99,", "outside")]
    public void ARecordWhoseRulesCannotBeRebuiltIsRefusedNamingWhy(string good, string bad, string why)
    {
        var puzzle = VariantPuzzles.Game(VariantPuzzles.Killer);
        var text = Utils.ConvertToJsonString(puzzle.Save(), false);
        // Without this piece in the text the replacement would change nothing, and the failure
        // would point at the loading instead.
        Assert.Contains(good, text);
        var broken = text.Replace(good, bad, StringComparison.Ordinal);

        var refused = Assert.Throws<InvalidDataException>(() => new PuzzleData(JSONNode.Parse(broken)));
        Assert.Contains(why, refused.Message);
        // The undamaged text loads and saves back to itself, so the refusal above comes from the
        // replaced piece alone.
        Assert.Equal(text, Utils.ConvertToJsonString(new PuzzleData(JSONNode.Parse(text)).Save(), false));
    }
}
