using Plover.Engine;

namespace Plover.Sudoku;

// The player's actions. Each changes the puzzle, redraws what it touched, checks the board and
// plays one sound; number placement, erasing and filling the notes are one undo step each, a hint is none.
public sealed partial class PuzzleBoard
{
    /// <summary>True when the selected cell takes numbers, notes and hints (a cell that is neither a clue nor a hint).</summary>
    public bool IsSelectedCellEditable =>
        puzzleData is not null && IsInBoard(selectedRow, selectedCol)
        && puzzleData.GetCellType(selectedRow, selectedCol) is not (PuzzleData.CellType.Clue or PuzzleData.CellType.Hint);

    /// <summary>The number buttons' click callback; <paramref name="data"/> is the button's number.</summary>
    public void OnNumberButtonClicked(int index, object? data)
    {
        if (data is int number)
        {
            SetNumber(number);
        }
    }

    /// <summary>Places <paramref name="number"/> in the selected cell, or toggles it as a note in notes mode.</summary>
    public void SetNumber(int number)
    {
        if (puzzleData is null || !IsInBoard(selectedRow, selectedCol))
        {
            Log.Error("[PuzzleBoard] SetNumber(int number) : Could not set number.");
            return;
        }

        var puzzle = puzzleData;
        if (number < 1 || number > puzzle.boardSize)
        {
            Log.Error($"[PuzzleBoard] SetNumber(int number) : The given number is out of bounds for the board, number: {number}, bounds:[1,{puzzle.boardSize}]");
            return;
        }

        if (!IsSelectedCellEditable)
        {
            return;
        }

        var row = selectedRow;
        var col = selectedCol;
        puzzle.BeginUndo();
        if (isNotesOn)
        {
            // No board check here: a toggle that cleared a placed number leaves the buttons to the next check.
            PlaySound(puzzle.ToggleNote(row, col, number) ? "number-placed" : "erased");
        }
        else if (puzzle.SetPlacedNumber(row, col, number))
        {
            RemoveNotesForPlacedNumber(row, col, number);
            CheckBoard();
            var markedWrong = ShowIncorrectNumbers && puzzle.GetCellType(row, col) == PuzzleData.CellType.Incorrect;
            PlaySound(markedWrong ? "number-incorrect" : "number-placed");
        }

        puzzle.EndUndo();
        ResetCell(row, col, true);
    }

    /// <summary>
    /// Clears a placed number from the notes of its peers (row, column, box, a variant's units and
    /// cage); a number shown as wrong
    /// clears nothing. <paramref name="forGood"/> (a hint's) also takes those notes out of the undo
    /// history, as the hint itself is.
    /// </summary>
    public void RemoveNotesForPlacedNumber(int row, int col, int number, bool forGood = false)
    {
        if (!RemoveNumbersFromNotes)
        {
            return;
        }

        if (ShowIncorrectNumbers && puzzleData!.GetCellType(row, col) == PuzzleData.CellType.Incorrect)
        {
            return;
        }

        foreach (var peer in puzzleData!.PeersOf(row, col))
        {
            RemoveNoteAt(peer / Size, peer % Size, number, forGood);
        }
    }

    public void ToggleNotes()
    {
        isNotesOn = !isNotesOn;
        if (noteOnOffText is not null)
        {
            noteOnOffText.Text = isNotesOn ? Tr.SayFor("notes switch", "ON") : Tr.SayFor("notes switch", "OFF");
        }

        if (noteOnOffBkgImage is not null)
        {
            noteOnOffBkgImage.Color = isNotesOn ? noteOnColor : noteOffColor;
        }
    }

    /// <summary>Fills every empty cell's notes with its candidates, or trims notes already there to the possible ones: one undo step.</summary>
    public void FillNotes()
    {
        if (puzzleData is null)
        {
            return;
        }

        puzzleData.BeginUndo();
        var changed = puzzleData.FillNotes();
        puzzleData.EndUndo();
        if (!changed)
        {
            return;
        }

        for (var row = 0; row < Size; row++)
        {
            for (var col = 0; col < Size; col++)
            {
                ResetCell(row, col, false);
            }
        }

        UpdateSelectedCells();
        PlaySound("number-placed");
    }

    /// <summary>
    /// Makes the notes of each given cell exactly the given numbers, as one move (one undo step), and
    /// redraws those cells with the selection on the first. The step hinter plays eliminations so.
    /// </summary>
    /// <param name="notes">Per cell its row, column and numbers, bit k − 1 for number k.</param>
    public void SetNotes(IReadOnlyList<(int Row, int Col, uint Numbers)> notes)
    {
        if (puzzleData is null || notes.Count == 0)
        {
            return;
        }

        var puzzle = puzzleData;
        puzzle.BeginUndo();
        foreach (var (row, col, numbers) in notes)
        {
            var shown = puzzle.GetNotes(row, col);
            for (var number = 1; number <= Size; number++)
            {
                if (((numbers >> (number - 1)) & 1) != 0 != shown.Contains(number))
                {
                    puzzle.ToggleNote(row, col, number);
                }
            }
        }

        puzzle.EndUndo();
        foreach (var (row, col, _) in notes)
        {
            ResetCell(row, col, false);
        }

        selectedRow = notes[0].Row;
        selectedCol = notes[0].Col;
        UpdateSelectedCells();
    }

    /// <summary>Clears the selected cell's number or notes; sounds even when the cell was already empty.</summary>
    public void Erase()
    {
        if (!IsSelectedCellEditable)
        {
            return;
        }

        var puzzle = puzzleData!;
        puzzle.BeginUndo();
        puzzle.RemoveNumbers(selectedRow, selectedCol);
        puzzle.EndUndo();
        ResetCell(selectedRow, selectedCol, true);
        CheckBoard();
        PlaySound("erased");
    }

    /// <summary>Takes back the last step and moves the selection to the first cell it touched.</summary>
    public void Undo()
    {
        if (puzzleData is not null && puzzleData.UndoLastMove(out var changedCells) && changedCells is not null)
        {
            ShowChangedCells(changedCells, "erased");
        }
    }

    /// <summary>Does the last undone step again and moves the selection to the first cell it touched.</summary>
    public void Redo()
    {
        if (puzzleData is not null && puzzleData.RedoLastMove(out var changedCells) && changedCells is not null)
        {
            ShowChangedCells(changedCells, "number-placed");
        }
    }

    private void ShowChangedCells(List<int[]> changedCells, string soundId)
    {
        for (var i = 0; i < changedCells.Count; i++)
        {
            var (row, col) = (changedCells[i][0], changedCells[i][1]);
            if (i == 0)
            {
                selectedRow = row;
                selectedCol = col;
            }

            ResetCell(row, col, true);
        }

        CheckBoard();
        PlaySound(soundId);
    }

    /// <summary>Reveals the selected cell's number. Unconditional: paying for it is the caller's business.</summary>
    public void Hint()
    {
        if (!IsSelectedCellEditable)
        {
            return;
        }

        var (row, col) = (selectedRow, selectedCol);
        puzzleData!.ShowHint(row, col);
        RemoveNotesForPlacedNumber(row, col, puzzleData.GetNumber(row, col), forGood: true);
        ResetCell(row, col, true);
        CheckBoard();
        PlaySound("hint-placed");
    }

    /// <summary>Reports a solved puzzle and hides the buttons of numbers that stand N times when that setting is on.</summary>
    public void CheckBoard()
    {
        if (puzzleData is null)
        {
            return;
        }

        var complete = puzzleData.CheckBoard(out var numberCounts);

        // A finished puzzle redrawn by a setting or theme change is not the game in play any more:
        // it must not be reported a second time.
        var game = Host;
        if (complete && game is not null && ReferenceEquals(game.ActivePuzzleData, puzzleData))
        {
            game.ActivePuzzleCompleted();
            PlaySound("puzzle-complete");
        }

        if (HideAllPlacedNumbers)
        {
            for (var i = 0; i < numberButtons.Count && i < numberCounts.Count; i++)
            {
                numberButtons[i].SetVisible(numberCounts[i] < puzzleData.boardSize);
            }
        }
    }

    public void EnableNumberButtons()
    {
        foreach (var button in numberButtons)
        {
            button.SetVisible(true);
        }
    }

    public void OnGameSettingChanged(string settingId) => Rebuild();

    public void OnThemeChanged() => Rebuild();

    private void Rebuild()
    {
        if (puzzleData is not null)
        {
            Setup(puzzleData);
        }
    }

    private void RemoveNoteAt(int row, int col, int number, bool forGood)
    {
        if (forGood ? puzzleData!.RemoveNoteForGood(row, col, number) : puzzleData!.RemoveNote(row, col, number))
        {
            ResetCell(row, col, false);
        }
    }

    private static void PlaySound(string id)
    {
        if (SoundManager.Exists())
        {
            SoundManager.Instance!.Play(id);
        }
    }
}
