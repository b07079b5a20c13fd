namespace Plover.Sudoku;

/// <summary>
/// The game settings as switches (mark mistakes, mark conflicts, clear notes, hide completed
/// numbers, mark dead ends, a pad of numbers at the clicked cell) and two commands on the game in play: fill in the notes, and restart the puzzle.
/// </summary>
public sealed class GameSettingsPopup : Popup
{
    public ToggleSlider? mistakesToggle;

    public ToggleSlider? notesToggle;

    public ToggleSlider? numbersToggle;

    public ToggleSlider? conflictsToggle;

    public ToggleSlider? warningsToggle;

    public ToggleSlider? pickerToggle;

    /// <summary>Closes the card and fills the notes of the game in play.</summary>
    public void FillNotes()
    {
        Hide(false, ["fill_notes"]);
        GameManager.Instance?.puzzleBoard?.FillNotes();
    }

    /// <summary>Closes the card and asks whether to restart the game in play.</summary>
    public void Restart()
    {
        Hide(false, ["restart"]);
        GameManager.Instance?.RequestRestart();
    }

    public void OnMistakesToggleChanged(bool on) => GameManager.Instance?.SetGameSetting("mistakes", on);

    public void OnNotesToggleChanged(bool on) => GameManager.Instance?.SetGameSetting("notes", on);

    public void OnNumbersToggleChanged(bool on) => GameManager.Instance?.SetGameSetting("numbers", on);

    public void OnConflictsToggleChanged(bool on) => GameManager.Instance?.SetGameSetting("conflicts", on);

    public void OnWarningsToggleChanged(bool on) => GameManager.Instance?.SetGameSetting("warnings", on);

    public void OnPickerToggleChanged(bool on) => GameManager.Instance?.SetGameSetting("picker", on);

    // The first frame is the first showing (popups start inactive). After it the switches change
    // only through the player, which keeps them equal to the settings.
    protected override void Start()
    {
        var game = GameManager.Instance;
        if (game is null || mistakesToggle is null || notesToggle is null || numbersToggle is null)
        {
            return;
        }

        mistakesToggle.SetToggle(game.showIncorrectNumbers, false);
        notesToggle.SetToggle(game.removeNumbersFromNotes, false);
        numbersToggle.SetToggle(game.hideAllPlacedNumbers, false);
        conflictsToggle?.SetToggle(game.showConflicts, false);
        warningsToggle?.SetToggle(game.showWarnings, false);
        pickerToggle?.SetToggle(game.numberPickerOnClick, false);
        // Added only now, so setting the switches above writes no setting back.
        mistakesToggle.OnValueChanged += OnMistakesToggleChanged;
        notesToggle.OnValueChanged += OnNotesToggleChanged;
        numbersToggle.OnValueChanged += OnNumbersToggleChanged;
        if (conflictsToggle is not null)
        {
            conflictsToggle.OnValueChanged += OnConflictsToggleChanged;
        }

        if (warningsToggle is not null)
        {
            warningsToggle.OnValueChanged += OnWarningsToggleChanged;
        }

        if (pickerToggle is not null)
        {
            pickerToggle.OnValueChanged += OnPickerToggleChanged;
        }
    }
}
