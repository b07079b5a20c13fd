using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The screen where the player makes a puzzle of their own: an empty board of the chosen size, the
/// givens typed, clicked in or pasted, a check on another thread (clashes show at once, while typing),
/// and Play once the check finds one solution. Any change makes the puzzle unchecked again, and
/// every change (Clear and a paste among them) can be undone and redone.
/// </summary>
public sealed class OwnPuzzleEditor : Screen
{
    public OwnPuzzleBoard? board;

    /// <summary>The verdict in a few words, coloured by how it went.</summary>
    public Label? titleText;

    public Label? messageText;

    public SceneObject? playButton;

    /// <summary>The size buttons, in the order of <see cref="OwnPuzzleCheck.Sizes"/>; the chosen one is drawn in the accent colour.</summary>
    public List<Image> sizeButtons = [];

    /// <summary>A check that takes longer than this is stopped (a nearly empty 16x16 board can take a while).</summary>
    public float checkSeconds = 10f;

    /// <summary>The right margin of the verdict's texts, and the room they leave for the Play button when it shows.</summary>
    public float textMargin = 40f;

    public float textRoomForPlay = 300f;

    [NotCloned]
    private int[] givens = [];

    [NotCloned]
    private (int Rows, int Cols) boxes;

    [NotCloned]
    private Task<OwnPuzzleVerdict>? running;

    [NotCloned]
    private CancellationTokenSource? stopRunning;

    [NotCloned]
    private readonly OwnPuzzleHistory history = new();

    /// <summary>The board side (6, 9 or 16).</summary>
    public int Side => boxes.Rows * boxes.Cols;

    /// <summary>Cell by cell: the given (0 … N − 1), or −1 for an empty cell.</summary>
    public IReadOnlyList<int> Givens => givens;

    /// <summary>The selected cell's index (row × N + column).</summary>
    public int Selected { get; private set; }

    public OwnPuzzleVerdict Verdict { get; private set; } = OwnPuzzleVerdict.Unchecked;

    /// <summary>Rises with every change of the givens or the board size (what a save of the draft follows).</summary>
    public int Edits { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        if (board is not null)
        {
            board.OnCellClicked = Select;
            board.OnNumberClicked = Enter;
        }

        if (ThemeManager.Exists())
        {
            ThemeManager.Instance!.OnThemeChanged += Refresh;
        }

        SetSize(9);
    }

    /// <summary>An empty board of side <paramref name="side"/> (6, 9 or 16); the givens of the one before are gone.</summary>
    public void SetSize(int side)
    {
        if (Array.IndexOf(OwnPuzzleCheck.Sizes, side) < 0)
        {
            return;
        }

        var shape = Logic.GridText.ShapeFor(side);
        Load(shape.BoxRows, shape.BoxCols, Enumerable.Repeat(-1, side * side).ToArray());
    }

    public void Select(int cell)
    {
        if (cell >= 0 && cell < givens.Length && cell != Selected)
        {
            Selected = cell;
            Refresh();
        }
    }

    /// <summary>Moves the selection by whole cells, stopping at the edges.</summary>
    public void Move(int rows, int cols)
    {
        var row = Math.Clamp(Selected / Side + rows, 0, Side - 1);
        var col = Math.Clamp(Selected % Side + cols, 0, Side - 1);
        Select(row * Side + col);
    }

    /// <summary>Puts <paramref name="number"/> (1 … N) in the selected cell as a given.</summary>
    public void Enter(int number)
    {
        if (number >= 1 && number <= Side)
        {
            Change(Selected, number - 1);
        }
    }

    public void Erase() => Change(Selected, -1);

    /// <summary>Empties the whole board, keeping its size.</summary>
    public void ClearAll() => Load(boxes.Rows, boxes.Cols, Enumerable.Repeat(-1, givens.Length).ToArray());

    /// <summary>Reads the clipboard as a puzzle (see <see cref="Paste(string)"/>).</summary>
    public void Paste() => Paste(Scene.Platform.Clipboard.GetText(PuzzleInputReader.MaxTextLength));

    /// <summary>
    /// Takes the puzzle in <paramref name="text"/>, at the board size its count of cells gives, and
    /// checks it at once. Text that is no puzzle says why and leaves the board as it was.
    /// </summary>
    public void Paste(string text)
    {
        var (puzzle, problem) = OwnPuzzleCheck.Read(text);
        if (puzzle is null)
        {
            Log.Info($"[OwnPuzzleEditor] Paste : {problem!.Message}");
            Show(problem!);
            return;
        }

        Load(puzzle.BoxRows, puzzle.BoxCols, puzzle.Clues);
        Check();
    }

    /// <summary>Puts back a draft kept from an earlier run, unchecked (clashes still show); the history starts from it.</summary>
    public void Restore(PuzzleInput draft)
    {
        Load(draft.BoxRows, draft.BoxCols, (int[])draft.Clues.Clone());
        history.Clear();
    }

    public bool CanUndo => history.CanUndo;

    public bool CanRedo => history.CanRedo;

    /// <summary>Takes back the newest change of the board (a given, a paste, Clear, a size).</summary>
    public void Undo() => Return(history.Undo(Now()));

    /// <summary>Does the newest undone change again.</summary>
    public void Redo() => Return(history.Redo(Now()));

    /// <summary>Checks the givens on another thread; the verdict shows when it is done. Clashing givens show at once.</summary>
    public void Check()
    {
        StopCheck();
        if (ClashVerdict() is { } clash)
        {
            Show(clash);
            return;
        }

        var puzzle = new PuzzleInput(0, boxes.Rows, boxes.Cols, (int[])givens.Clone(), null);
        var stop = new CancellationTokenSource(TimeSpan.FromSeconds(checkSeconds));
        var application = Scene.Platform.Application;
        stopRunning = stop;
        // A thread of its own, so the verdict never queues behind other pool work (rating solves).
        running = Task.Factory.StartNew(
            () =>
            {
                try
                {
                    return OwnPuzzleCheck.Check(puzzle, stop.Token);
                }
                finally
                {
                    // The host sleeps while nothing changes: the verdict is a change.
                    application.RequestFrame();
                }
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
        Show(OwnPuzzleVerdict.Checking);
    }

    /// <summary>Plays the checked puzzle in the "Your own" group, after asking when a game is in progress.</summary>
    public void Play()
    {
        if (Verdict is not { IsPlayable: true, Solution: { } solution })
        {
            return;
        }

        var puzzle = OwnPuzzles.ToPuzzle(new PuzzleInput(0, boxes.Rows, boxes.Cols, givens, null), solution);
        if (Verdict.Logic is { } logic)
        {
            // The check solved it already: the game screen need not solve it again.
            PuzzleRating.Remember(puzzle, logic);
        }

        Log.Info($"[OwnPuzzleEditor] Play : a {Side}x{Side} puzzle of the player's own, {Verdict.Title}, {Verdict.Message}");
        GameManager.Instance?.RequestGame(puzzle, Tr.Say("Play your own puzzle?"));
    }

    /// <summary>Enter checks the puzzle, and plays it once the check has found it playable.</summary>
    public void CheckOrPlay()
    {
        if (Verdict.IsPlayable)
        {
            Play();
        }
        else if (Verdict.Status != OwnPuzzleStatus.Checking)
        {
            Check();
        }
    }

    protected override void Update()
    {
        if (running is { IsCompleted: true } done)
        {
            running = null;
            stopRunning?.Dispose();
            stopRunning = null;
            var verdict = done.IsCompletedSuccessfully ? done.Result : Failed(done.Exception);
            Log.Info($"[OwnPuzzleEditor] Check : {verdict.Status}: {verdict.Title}. {verdict.Message}");
            Show(verdict);
        }
    }

    protected override void OnDestroy()
    {
        StopCheck();
        base.OnDestroy();
    }

    private static OwnPuzzleVerdict Failed(Exception? exception)
    {
        Log.Error($"[OwnPuzzleEditor] Check : The check failed: {exception?.GetBaseException().Message}");
        return new OwnPuzzleVerdict(OwnPuzzleStatus.Stopped, Tr.Say("The check failed; the log says why."), []);
    }

    private void Load(int boxRows, int boxCols, int[] cells)
    {
        if (givens.Length > 0 && (boxes != (boxRows, boxCols) || !givens.AsSpan().SequenceEqual(cells)))
        {
            history.Record(Now());
        }

        Apply(boxRows, boxCols, cells);
    }

    private void Apply(int boxRows, int boxCols, int[] cells)
    {
        StopCheck();
        Edits++;
        var sameSize = boxes == (boxRows, boxCols);
        boxes = (boxRows, boxCols);
        givens = cells;
        if (!sameSize)
        {
            Selected = 0;
        }

        board?.Setup(boxRows, boxCols);
        Show(ClashVerdict() ?? OwnPuzzleVerdict.Unchecked);
    }

    private void Change(int cell, int given)
    {
        if (cell < 0 || cell >= givens.Length || givens[cell] == given)
        {
            return;
        }

        history.Record(Now());
        StopCheck();
        Edits++;
        givens[cell] = given;
        Show(ClashVerdict() ?? OwnPuzzleVerdict.Unchecked);
    }

    private OwnPuzzleEdit Now() => new(boxes.Rows, boxes.Cols, (int[])givens.Clone(), Selected);

    private void Return(OwnPuzzleEdit? state)
    {
        if (state is null)
        {
            return;
        }

        Apply(state.BoxRows, state.BoxCols, state.Givens);
        Selected = state.Selected;
        Refresh();
    }

    private OwnPuzzleVerdict? ClashVerdict()
    {
        var puzzle = new PuzzleInput(0, boxes.Rows, boxes.Cols, givens, null);
        var shape = Logic.BoardShape.Of(boxes.Rows, boxes.Cols);
        return OwnPuzzleCheck.Clashes(shape, givens).Count > 0 ? OwnPuzzleCheck.Check(puzzle, CancellationToken.None) : null;
    }

    private void StopCheck()
    {
        stopRunning?.Cancel();
        stopRunning = null;
        running = null;
    }

    private void Show(OwnPuzzleVerdict verdict)
    {
        Verdict = verdict;
        Refresh();
    }

    private void Refresh()
    {
        board?.Show(givens, Selected, Verdict.MarkedCells);
        if (titleText is not null)
        {
            titleText.Text = Verdict.Status == OwnPuzzleStatus.Unchecked ? Tr.Say("Enter the givens ({count} so far)", ("count", Count())) : Verdict.Title;
            SetColor(titleText, Verdict.Status switch
            {
                OwnPuzzleStatus.Playable => ThemeColorIds.Accent,
                OwnPuzzleStatus.Unchecked or OwnPuzzleStatus.Checking => ThemeColorIds.TextPrimary,
                _ => ThemeColorIds.IncorrectText,
            });
        }

        if (messageText is not null)
        {
            messageText.Text = Verdict.Status switch
            {
                OwnPuzzleStatus.Unchecked => Tr.Say("Type or click them in, or paste a puzzle (Ctrl+V); then Check."),
                OwnPuzzleStatus.Checking => Tr.Say("Looking for every solution of these givens."),
                _ => Verdict.Message,
            };
        }

        playButton?.SetActive(Verdict.IsPlayable);
        FitTexts();

        for (var i = 0; i < sizeButtons.Count && i < OwnPuzzleCheck.Sizes.Length; i++)
        {
            var chosen = OwnPuzzleCheck.Sizes[i] == Side;
            SetColor(sizeButtons[i], chosen ? ThemeColorIds.Accent : ThemeColorIds.Surface);
            if (sizeButtons[i].SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } caption)
            {
                SetColor(caption, chosen ? ThemeColorIds.AccentText : ThemeColorIds.TextSecondary);
            }
        }
    }

    /// <summary>The Play button sits at the right of the verdict card: while it shows, the texts make room for it.</summary>
    public void FitTexts()
    {
        foreach (var text in (ReadOnlySpan<Label?>)[titleText, messageText])
        {
            if (text is not null)
            {
                text.RectT.OffsetMax = text.RectT.OffsetMax with { X = Verdict.IsPlayable ? -textRoomForPlay : -textMargin };
            }
        }
    }

    private int Count() => givens.Count(given => given >= 0);

    private static void SetColor(Graphic graphic, string colorId)
    {
        if (graphic.SceneObject.GetComponent<ThemeGraphicBehaviour>() is { } themed)
        {
            themed.id = colorId;
            themed.SetColor();
        }
    }
}
