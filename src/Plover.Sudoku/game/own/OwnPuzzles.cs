using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The "Your own" group: the puzzles the player makes in the editor. It has no files, so it deals
/// nothing and gets no difficulty button, but its games are saved, continued and counted like any other.
/// </summary>
public static class OwnPuzzles
{
    public const string GroupId = "own";

    public static readonly string DisplayName = Tr.Mark("Your own");

    public const string EditorScreenId = "own_puzzle";

    /// <summary>The group, of any board size, with no files.</summary>
    public static PuzzleGroupData CreateGroup() => new() { groupId = GroupId, displayName = DisplayName };

    /// <summary>A new game of the group from checked givens and their only solution.</summary>
    public static PuzzleData ToPuzzle(PuzzleInput puzzle, int[] solution) =>
        new(TextResource.FromText("own", PuzzleFileText.Format(0, puzzle.BoxRows, puzzle.BoxCols, puzzle.Clues, solution)), 0, GroupId);
}
