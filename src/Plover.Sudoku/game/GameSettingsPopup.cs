namespace Plover.Sudoku;

/// <summary>The three game settings as switches: mark mistakes, clear notes, hide completed numbers.</summary>
public sealed class GameSettingsPopup : Popup
{
    public ToggleSlider? mistakesToggle;

    public ToggleSlider? notesToggle;

    public ToggleSlider? numbersToggle;

    public void OnMistakesToggleChanged(bool on) => GameManager.Instance?.SetGameSetting("mistakes", on);

    public void OnNotesToggleChanged(bool on) => GameManager.Instance?.SetGameSetting("notes", on);

    public void OnNumbersToggleChanged(bool on) => GameManager.Instance?.SetGameSetting("numbers", on);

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
        // Added only now, so setting the switches above writes no setting back.
        mistakesToggle.OnValueChanged += OnMistakesToggleChanged;
        notesToggle.OnValueChanged += OnNotesToggleChanged;
        numbersToggle.OnValueChanged += OnNumbersToggleChanged;
    }
}
