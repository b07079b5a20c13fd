using Plover.Engine;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// The step hint on the game screen: a card over the actions with the hint's words and its buttons,
/// and the drawing over the board. The step hint button, '?' and Shift+H press it; the card's main
/// button does the next stage ("Show me", then "Apply"). A move on the board takes the hint away.
/// Wide, the card sits over the actions, as tall as its words, with a heading, and the number
/// buttons stay usable below it.
/// </summary>
public sealed class StepHintPanel : Component
{
    public PuzzleBoard? puzzleBoard;

    public StepHintOverlay? overlay;

    /// <summary>The card; hidden while no hint is shown.</summary>
    public SceneObject? card;

    public Label? messageText;

    /// <summary>The stage or the technique over the words; shown in wide windows only.</summary>
    public Label? headingText;

    /// <summary>The actions the card covers: while it shows they take no press.</summary>
    public UIGroup? covered;

    /// <summary>The number buttons: covered by the card in the tall column, below it in wide windows.</summary>
    public UIGroup? keypad;

    /// <summary>The selected cell's notes written out under the number buttons: hidden with them, as the card is drawn over both.</summary>
    public UIGroup? notesStrip;

    /// <summary>Wide: where the number buttons sit while no card shows (page's top-left corner, y down).</summary>
    public Rect wideKeypadArea;

    /// <summary>Wide: the card's height less its words' (the heading, the buttons and the margins).</summary>
    public float wideCardFrame;

    /// <summary>Wide: the space between the card and the number buttons below it.</summary>
    public float wideKeypadGap;

    /// <summary>Wide: the least height the number buttons keep below the card.</summary>
    public float wideKeypadLeast = 250f;

    /// <summary>Wide: the card's height when its words leave the number buttons no room (down to the board's foot).</summary>
    public float wideCardMost = 760f;

    public float wideTextSize = 40f;

    /// <summary>The largest size the words are set in (tall, or wide once the card takes the column); longer words go smaller until they fit above the buttons.</summary>
    public float tallTextMost = 46f;

    /// <summary>The smallest size the words are set in, however long (wide too, once the card takes the column).</summary>
    public float tallTextLeast = 20f;

    /// <summary>Wide: the smallest size long words are set in before the card covers the number buttons.</summary>
    public float wideLeastTextSize = 32f;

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

    [NotCloned]
    private bool wide;

    public StepHinter Hinter => hinter;

    /// <summary>Takes the hint a stage on: nudge, drawing, then the move.</summary>
    public void Press()
    {
        if (puzzleBoard is null)
        {
            return;
        }

        hinter.Press(puzzleBoard, !GameManager.Exists() || GameManager.Instance!.ShowIncorrectNumbers);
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

    /// <summary>Presses the card's main button when the card shows it (the Enter key); says whether it did.</summary>
    public bool PressPrimaryIfShown()
    {
        if (hinter.Stage == StepHintStage.None || primaryButton is not { } button || !button.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        PressPrimary();
        return true;
    }

    /// <summary>Closes the card when it is open (the back key); says whether it was.</summary>
    public bool CloseIfOpen()
    {
        if (hinter.Stage == StepHintStage.None)
        {
            return false;
        }

        Close();
        return true;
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

    /// <summary>The window turned: the wide card fits its words and moves the number buttons below it.</summary>
    public void Arrange(LayoutOrientation orientation)
    {
        wide = orientation == LayoutOrientation.Wide;
        headingText?.SceneObject.SetActive(wide);
        Refresh();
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
        Cover(covered, showing);
        if (!showing || puzzle is null)
        {
            Cover(keypad, hidden: false);
            Cover(notesStrip, hidden: false);
            FitWide(showing: false);
            overlay?.Hide();
            if (puzzleBoard is not null && puzzle is not null)
            {
                puzzleBoard.SelectionHidden = false;
                puzzleBoard.HideNotesIn([]);
            }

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
                StepHintStage.Nudge => Tr.Say("Show me"),
                StepHintStage.Shown => Tr.SayFor("a step hint's button: make the step on the board", "Apply"),
                StepHintStage.WrongNumber when hinter.WrongCell is null => Tr.Say("Which one?"),
                _ => Tr.Say("OK"),
            };
        }

        if (headingText is not null)
        {
            headingText.Text = hinter.Stage switch
            {
                StepHintStage.WrongNumber => Tr.Say("Check this number"),
                StepHintStage.Shown when hinter.Step is { } step => StepText.Name(step),
                _ => Tr.SayFor("the step hint card's heading", "Hint"),
            };
        }

        FitTall();
        primaryButton?.SceneObject.SetActive(hinter.Stage != StepHintStage.Nudge || hinter.Step is not null);
        howToPlayButton?.SceneObject.SetActive(hinter.Step is not null && HowToPlayEntries.IdOf(hinter.Step.Technique) is not null);
        var keypadShown = FitWide(showing: true);
        Cover(keypad, hidden: !keypadShown);
        Cover(notesStrip, hidden: !keypadShown);
        // The selection's tints would read as part of the drawing; the wrong number keeps them, as it sends the player there.
        puzzleBoard!.SelectionHidden = hinter.Stage is StepHintStage.Nudge or StepHintStage.Shown;
        puzzleBoard.HideNotesIn(hinter.Stage == StepHintStage.Shown && hinter.Step is { } drawn ? StepSketch.CellsDrawnOver(drawn).ToHashSet() : []);
        overlay?.Show(hinter, puzzle.boxRows, puzzle.boxCols);
    }

    /// <summary>Hides a covered group's buttons from presses and from sight.</summary>
    private static void Cover(UIGroup? group, bool hidden)
    {
        if (group is not null)
        {
            group.Alpha = hidden ? 0f : 1f;
            group.Interactable = !hidden;
        }
    }

    /// <summary>Tall: the words as large as the card's fixed room above its buttons allows.</summary>
    private void FitTall()
    {
        if (wide || messageText is null)
        {
            return;
        }

        var room = messageText.RectT.Rect.Height;
        messageText.FontSize = tallTextMost;
        while (messageText.PreferredHeight > room && messageText.FontSize > tallTextLeast)
        {
            messageText.FontSize -= 1f;
        }
    }

    /// <summary>
    /// Wide: the card as tall as its words and the number buttons in the room left below it. Long
    /// words are set smaller to leave the buttons room; words longer still take the whole column.
    /// Returns whether the number buttons stay in sight.
    /// </summary>
    private bool FitWide(bool showing)
    {
        if (!wide || keypad is null || messageText is null || card?.GetComponent<UIRect>() is not { } cardRect)
        {
            return !showing;
        }

        var area = wideKeypadArea;
        var keypadShown = true;
        if (showing)
        {
            var cardTop = -cardRect.AnchoredPosition.Y;
            var most = area.YMax - wideKeypadLeast - wideKeypadGap - cardTop;
            messageText.FontSize = wideTextSize;
            while (wideCardFrame + messageText.PreferredHeight > most && messageText.FontSize > wideLeastTextSize)
            {
                messageText.FontSize -= 2f;
            }

            var height = wideCardFrame + messageText.PreferredHeight;
            keypadShown = height <= most;
            if (!keypadShown)
            {
                // The card takes the column: the words as large as it allows, never into its buttons.
                messageText.FontSize = Math.Max(wideTextSize, tallTextMost);
                while (wideCardFrame + messageText.PreferredHeight > wideCardMost && messageText.FontSize > tallTextLeast)
                {
                    messageText.FontSize -= 1f;
                }

                height = wideCardMost;
            }

            cardRect.SizeDelta = cardRect.SizeDelta with { Y = height };
            var top = Math.Max(area.Y, cardTop + height + wideKeypadGap);
            area = new Rect(area.X, top, area.Width, Math.Max(0f, area.YMax - top));
        }

        UiKit.At(keypad.SceneObject.GetComponent<UIRect>()!, area.X, area.Y, area.Width, area.Height);
        puzzleBoard?.LayOutNumberButtons();
        return keypadShown;
    }
}
