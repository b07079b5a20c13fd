using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The keyboard on the home screen: 1 to 9 start a new game of the difficulty in that place of the
/// list (after asking, when a game is in progress), Enter continues the game in progress, H opens how to play, O the editor of the player's own puzzle. Listens only on the home screen with no popup open.
/// </summary>
public sealed class MenuKeyboardControls : Component
{
    private static readonly Key[] DigitKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9];

    public string homeScreenId = "main";

    public string howToPlayScreenId = "howto";

    public string ownPuzzleScreenId = OwnPuzzles.EditorScreenId;

    protected override void Update()
    {
        if (!ScreenManager.Exists() || ScreenManager.Instance!.CurrentScreenId != homeScreenId
            || (PopupManager.Exists() && PopupManager.Instance!.ActivePopups.Count > 0) || !GameManager.Exists())
        {
            return;
        }

        var game = GameManager.Instance!;
        var input = InputSystem.Of(Scene).Current;
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            if (!input.IsHandled(i) && events[i] is { Kind: InputEventKind.KeyDown, Repeat: false, Modifiers: KeyModifiers.None } key && OnKey(game, key.Key))
            {
                input.MarkHandled(i);
                return;
            }
        }
    }

    private bool OnKey(GameManager game, Key key)
    {
        if (key == Key.Enter && game.ActivePuzzleData is not null)
        {
            game.ContinueActiveGame();
            return true;
        }

        if (key == Key.H)
        {
            ScreenManager.Instance!.Show(howToPlayScreenId);
            return true;
        }

        if (key == Key.O)
        {
            ScreenManager.Instance!.Show(ownPuzzleScreenId);
            return true;
        }

        var index = Array.IndexOf(DigitKeys, key);
        var difficulties = game.puzzleGroups.Where(group => group.DealsPuzzles).ToList();
        if (index >= 0 && index < difficulties.Count)
        {
            game.RequestNewGame(difficulties[index]);
            return true;
        }

        return false;
    }
}
