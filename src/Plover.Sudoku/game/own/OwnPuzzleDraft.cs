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

    public override string LostSentence => Tr.Say(DraftLost);

    private static readonly string DraftLost = Tr.Mark("The draft of your own puzzle could not be read, so the editor starts empty.");

    public override void LoadSaveData(bool exists, JSONNode? saveData)
    {
        if (!exists || saveData is null || editor is null)
        {
            return;
        }

        var part = LoadProblems.Part(Tr.Say(DraftLost));
        var givens = saveData["givens"];
        if (!givens.Exists)
        {
            return;
        }

        if (!givens.IsString)
        {
            part.Unusable($"givens {SavedValue.Shortened(givens)} is not a text");
            return;
        }

        if (givens.Value.Length == 0)
        {
            return;
        }

        PuzzleInput draft;
        try
        {
            draft = PuzzleInputReader.ParseGridLine(givens.Value);
        }
        catch (FormatException exception)
        {
            part.Unusable($"givens {SavedValue.Shortened(givens)} do not read as a board: {exception.Message}");
            return;
        }

        // The line is read as the 1-G form it was written in, never guessed; the side written beside
        // it must agree, so a draft of another size is refused.
        var side = draft.BoxRows * draft.BoxCols;
        var sideNode = saveData["side"];
        if (!SavedValue.IsWhole(sideNode, side, side, out _) || Array.IndexOf(OwnPuzzleCheck.Sizes, side) < 0)
        {
            part.Unusable($"side {SavedValue.Shortened(sideNode)} is not the {side}x{side} board its givens make");
            return;
        }

        editor.Restore(draft);
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        InitSave();
    }
}
