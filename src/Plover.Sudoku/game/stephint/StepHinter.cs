using System.Text;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// The step hint of one game, free of charge: the first press names the technique and where to
/// look, the second shows the step with its explanation, the third plays it as the player's own
/// move (one undo step). It reasons from the numbers on the board; a wrong number is pointed at
/// first and no step is built on it (while mistakes are hidden, the first press only says that a
/// number does not fit, and the next names it). Eliminations it has played are remembered while their move
/// stands, so the next step goes on from them rather than finding them again. On Mini it shows a
/// naked single whenever there is one, since that is what Mini's puzzles are made of.
/// </summary>
public sealed class StepHinter
{
    /// <summary>Mini's puzzles are made to be solved by naked singles alone, so its hints teach those.</summary>
    private const string NakedSinglesLevel = "mini";

    private readonly LogicSolver solver = new();

    // A hint's choice only: the rating keeps the engine's order, where a hidden single comes first.
    private readonly LogicSolver nakedSinglesFirst = new(
        [TechniqueTable.Get(Technique.NakedSingle), .. TechniqueTable.Logical.Where(row => row.Id != Technique.NakedSingle)]);
    private readonly List<(Candidate Elimination, int UndoDepth)> proven = [];
    private PuzzleData? puzzle;
    private string positionKey = "";

    public StepHintStage Stage { get; private set; }

    /// <summary>The step of the nudge or of the drawing; null in the other stages.</summary>
    public LogicStep? Step { get; private set; }

    /// <summary>The position the step was found in: the candidates to draw.</summary>
    public CandidateGrid? Position { get; private set; }

    /// <summary>The wrong number pointed at, in the wrong-number stage; null while it is not named yet (mistakes hidden).</summary>
    public (int Row, int Col)? WrongCell { get; private set; }

    /// <summary>What the player reads: the nudge, the explanation or the wrong-number warning.</summary>
    public string Message { get; private set; } = "";

    public StepWords? Words { get; private set; }

    /// <summary>
    /// One press: takes the hint a stage on, or plays the shown step. With <paramref name="mistakesShown"/>
    /// off a wrong number is not named on the first press, which would tell right from wrong.
    /// </summary>
    public StepHintStage Press(PuzzleBoard board, bool mistakesShown = true)
    {
        var current = board.puzzleData;
        if (current is null || !PuzzlePosition.CanReason(current))
        {
            Close();
            return Stage;
        }

        Follow(current);
        var key = KeyOf(current);
        if (key == positionKey && Stage == StepHintStage.WrongNumber && WrongCell is null)
        {
            Find(current, nameWrongNumber: true);
            return Stage;
        }

        if (key == positionKey && Step is not null)
        {
            if (Stage == StepHintStage.Nudge)
            {
                Stage = StepHintStage.Shown;
                Message = StepText.Explain(Step, Words!);
                return Stage;
            }

            if (Stage == StepHintStage.Shown)
            {
                Apply(board);
                return Stage;
            }
        }

        positionKey = key;
        Find(current, nameWrongNumber: mistakesShown);
        return Stage;
    }

    /// <summary>Plays the found step as the player's move: a placed number, or notes without the removed digits.</summary>
    public bool Apply(PuzzleBoard board)
    {
        var current = board.puzzleData;
        if (Step is null || Position is null || current is null || KeyOf(current) != positionKey)
        {
            Close();
            return false;
        }

        // Counted before the move: a placement that finishes the puzzle completes it with this step in the count.
        current.CountStepHint();
        if (Step.IsPlacement)
        {
            Place(board, Step.Placements[0]);
        }
        else
        {
            RewriteNotes(board, current);
        }

        Close();
        return true;
    }

    public void Close()
    {
        Stage = StepHintStage.None;
        Step = null;
        WrongCell = null;
        Message = "";
    }

    private void Follow(PuzzleData current)
    {
        if (!ReferenceEquals(current, puzzle))
        {
            puzzle = current;
            proven.Clear();
            positionKey = "";
            Close();
        }

        // A played elimination that was undone no longer stands.
        proven.RemoveAll(entry => entry.UndoDepth > current.undoStack.Count);
    }

    private void Find(PuzzleData current, bool nameWrongNumber)
    {
        Close();
        var shape = current.Shape;
        Words = new StepWords(shape);
        var wrong = PuzzlePosition.WrongNumbers(current);
        if (wrong.Count > 0)
        {
            Stage = StepHintStage.WrongNumber;
            if (!nameWrongNumber)
            {
                Message = Tr.Say("A number on the board does not fit the solution. Press again to see which one.");
                return;
            }

            var (row, col) = wrong[0];
            WrongCell = (row, col);
            Message = Tr.Say(
                "The {number} in {cell} is not right. Take it out first: a step built on it would lead you astray.",
                ("number", current.GetNumber(row, col)),
                ("cell", Words.Cell(shape.CellAt(row, col))));
            return;
        }

        Position = PuzzlePosition.Read(current, proven.Select(entry => entry.Elimination));
        if (Position is null || Position.IsSolved)
        {
            return;
        }

        Step = (current.groupId == NakedSinglesLevel ? nakedSinglesFirst : solver).NextStep(Position.Clone());
        if (Step is null)
        {
            Stage = StepHintStage.Nudge;
            Message = Tr.Say("No technique finds the next step here. A hint can reveal a cell.");
            return;
        }

        Stage = StepHintStage.Nudge;
        Message = Tr.SayFor("a step hint's first words: the technique and where to look, as a sentence", "{nudge}.", ("nudge", StepText.Nudge(Step, Words)));
    }

    private static void Place(PuzzleBoard board, Candidate placement)
    {
        var size = board.puzzleData!.boardSize;
        board.SetCellsSelected(placement.Cell / size, placement.Cell % size);
        var notesWereOn = board.isNotesOn;
        board.isNotesOn = false;
        board.SetNumber(placement.Digit + 1);
        board.isNotesOn = notesWereOn;
    }

    /// <summary>Each touched cell's notes become its candidates less the removed digits, played through the board as one move.</summary>
    private void RewriteNotes(PuzzleBoard board, PuzzleData current)
    {
        var step = Step!;
        var position = Position!;
        var size = current.boardSize;
        var notes = new List<(int Row, int Col, uint Numbers)>();
        foreach (var cell in step.Eliminations.Select(e => e.Cell).Distinct())
        {
            var keep = position.CandidatesOf(cell);
            foreach (var removed in step.Eliminations.Where(e => e.Cell == cell))
            {
                keep &= ~(1u << removed.Digit);
            }

            // Digit d is number d + 1: the candidate mask is the notes mask.
            notes.Add((cell / size, cell % size, keep));
        }

        board.SetNotes(notes);
        foreach (var elimination in step.Eliminations)
        {
            proven.Add((elimination, current.undoStack.Count));
        }
    }

    /// <summary>The numbers on the board as text: a changed number means a new position.</summary>
    private static string KeyOf(PuzzleData current)
    {
        var text = new StringBuilder(current.boardSize * current.boardSize * 2);
        for (var row = 0; row < current.boardSize; row++)
        {
            for (var col = 0; col < current.boardSize; col++)
            {
                text.Append(current.GetNumber(row, col)).Append(',');
            }
        }

        return text.ToString();
    }
}
