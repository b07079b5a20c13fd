using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Keeps the givens on the editor's board between runs, so a puzzle half typed in from a
/// newspaper is still there after the window closes. The draft is saved as the one-line form a
/// paste reads; a draft that no longer reads is set aside like any unreadable record.
/// </summary>
public sealed class OwnPuzzleDraft : SaveableManager<OwnPuzzleDraft>
{
    public OwnPuzzleEditor? editor;

    public override string SaveId => "own_puzzle_draft";

    public override int ChangeCount => editor?.Edits ?? 0;

    public override Dictionary<string, object> Save() => editor is null
        ? []
        : new Dictionary<string, object>
        {
            ["side"] = editor.Side,
            ["givens"] = PuzzleGridLine.Of(editor.Givens),
        };

    public override void LoadSaveData(bool exists, JSONNode? saveData)
    {
        if (!exists || saveData is null || editor is null || saveData["givens"].Value is not { Length: > 0 } line)
        {
            return;
        }

        // The side is written beside the line because a 16x16 line read alone could also be a
        // 0-F one; the reader decides that from the line, so a draft of another size is refused.
        var draft = PuzzleInputReader.Parse(line);
        var side = draft.BoxRows * draft.BoxCols;
        var savedSide = saveData["side"].AsInt;
        if (side != savedSide || Array.IndexOf(OwnPuzzleCheck.Sizes, side) < 0)
        {
            throw new FormatException($"the draft reads as a {side}x{side} board, not the {savedSide}x{savedSide} one saved with it");
        }

        editor.Restore(draft);
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        InitSave();
    }
}
