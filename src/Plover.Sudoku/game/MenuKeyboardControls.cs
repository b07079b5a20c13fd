using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The keyboard on the home screen: 1 to 9 start a new game of the difficulty in that place of the
/// list, Enter continues the game in progress, H opens how to play. Listens only on the home screen with no popup open.
/// </summary>
public sealed class MenuKeyboardControls : Component
{
    private static readonly Key[] DigitKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9];

    public string homeScreenId = "main";

    public string howToPlayScreenId = "howto";

    protected override void Update()
    {
        if (!ScreenManager.Exists() || ScreenManager.Instance!.CurrentScreenId != homeScreenId
            || (PopupManager.Exists() && PopupManager.Instance!.ActivePopups.Count > 0) || !GameManager.Exists())
        {
            return;
        }

        var game = GameManager.Instance!;
        var keys = InputSystem.Of(Scene).Current;
        if (keys.WasPressed(Key.Enter) && game.ActivePuzzleData is not null)
        {
            game.ContinueActiveGame();
            return;
        }

        if (keys.WasPressed(Key.H))
        {
            ScreenManager.Instance!.Show(howToPlayScreenId);
            return;
        }

        for (var i = 0; i < DigitKeys.Length && i < game.puzzleGroups.Count; i++)
        {
            if (keys.WasPressed(DigitKeys[i]))
            {
                game.PlayNewGame(i);
                return;
            }
        }
    }
}
