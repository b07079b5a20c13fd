using Plover.Engine;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// The step hint on the game screen: a card over the actions with the hint's words and its buttons,
/// and the drawing over the board. The step hint button, '?' and Shift+H press it; the card's main
/// button does the next stage ("Show me", then "Apply"). A move on the board takes the hint away.
/// </summary>
public sealed class StepHintPanel : Component
{
    public PuzzleBoard? puzzleBoard;

    public StepHintOverlay? overlay;

    /// <summary>The card; hidden while no hint is shown.</summary>
    public SceneObject? card;

    public Label? messageText;

    public Button? primaryButton;

    public Label? primaryCaption;

    /// <summary>Opens the technique's How to play entry.</summary>
    public Button? howToPlayButton;

    public string howToPlayScreenId = SceneBuilder.HowToPlayScreenId;

    [NotCloned]
    private readonly StepHinter hinter = new();

    // What the board was when the hint was shown: any change makes it stale.
    [NotCloned]
    private PuzzleData? shownPuzzle;

    [NotCloned]
    private int shownUndoDepth;

    [NotCloned]
    private int shownRedoDepth;

    public StepHinter Hinter => hinter;

    /// <summary>Takes the hint a stage on: nudge, drawing, then the move.</summary>
    public void Press()
    {
        if (puzzleBoard is null)
        {
            return;
        }

        hinter.Press(puzzleBoard);
        Refresh();
    }

    /// <summary>The card's main button: on from the nudge, the move from the drawing, back to the board from a wrong number.</summary>
    public void PressPrimary()
    {
        if (hinter.Stage == StepHintStage.WrongNumber && hinter.WrongCell is { } wrong && puzzleBoard is not null)
        {
            puzzleBoard.SetCellsSelected(wrong.Row, wrong.Col);
            Close();
            return;
        }

        Press();
    }

    public void Close()
    {
        hinter.Close();
        Refresh();
    }

    /// <summary>Opens How to play at the entry of the hint's technique.</summary>
    public void OpenHowToPlay()
    {
        if (hinter.Step is not { } step)
        {
            return;
        }

        if (HowToPlayEntries.IdOf(step.Technique) is { } id)
        {
            Scene.FindComponent<HowToPlayScreen>()?.OpenAt(id);
            ScreenManager.Instance?.Show(howToPlayScreenId);
        }
    }

    protected override void Start()
    {
        if (ThemeManager.Exists())
        {
            // The drawing takes its colours from the theme when it is made: a new theme redraws it.
            ThemeManager.Instance!.OnThemeChanged += Refresh;
        }
    }

    protected override void Update()
    {
        var board = puzzleBoard;
        if (hinter.Stage == StepHintStage.None || board is null)
        {
            return;
        }

        var puzzle = board.puzzleData;
        if (!ReferenceEquals(puzzle, shownPuzzle) || puzzle is null
            || puzzle.undoStack.Count != shownUndoDepth || puzzle.redoStack.Count != shownRedoDepth)
        {
            Close();
        }
    }

    private void Refresh()
    {
        var puzzle = puzzleBoard?.puzzleData;
        var showing = hinter.Message.Length > 0 && puzzle is not null;
        card?.SetActive(showing);
        if (!showing || puzzle is null)
        {
            overlay?.Hide();
            return;
        }

        shownPuzzle = puzzle;
        shownUndoDepth = puzzle.undoStack.Count;
        shownRedoDepth = puzzle.redoStack.Count;
        if (messageText is not null)
        {
            messageText.Text = hinter.Message;
        }

        if (primaryCaption is not null)
        {
            primaryCaption.Text = hinter.Stage switch
            {
                StepHintStage.Nudge => "Show me",
                StepHintStage.Shown => "Apply",
                _ => "OK",
            };
        }

        primaryButton?.SceneObject.SetActive(hinter.Stage != StepHintStage.Nudge || hinter.Step is not null);
        howToPlayButton?.SceneObject.SetActive(hinter.Step is not null && HowToPlayEntries.IdOf(hinter.Step.Technique) is not null);
        overlay?.Show(hinter, puzzle.boxRows, puzzle.boxCols);
    }
}
