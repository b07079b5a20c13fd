using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Keys that work on every screen: Ctrl+Q quits (the game saves on the way out, as when the window
/// closes), F1 shows or hides the card of keys and F11 switches full screen. On the home and game
/// screens with no card open, Ctrl+N starts a new game of the current difficulty, asking first as
/// the difficulty cards do.
/// </summary>
public sealed class AppKeyboardControls : Component
{
    public string keysPopupId = SceneBuilder.KeysPopupId;

    public string homeScreenId = "main";

    public string gameScreenId = GameManager.GameScreenId;

    protected override void Update()
    {
        var input = InputSystem.Of(Scene).Current;
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            if (input.IsHandled(i))
            {
                continue;
            }

            if (events[i].IsKeyDown(Key.Q, KeyModifiers.Control))
            {
                input.MarkHandled(i);
                Scene.Platform.Application.Quit();
            }
            else if (events[i].IsKeyDown(Key.F1) && !events[i].Repeat)
            {
                input.MarkHandled(i);
                ToggleKeysCard();
            }
            else if (events[i].IsKeyDown(Key.F11) && !events[i].Repeat)
            {
                input.MarkHandled(i);
                Scene.Platform.Application.ToggleFullScreen();
            }
            else if (events[i].IsKeyDown(Key.N, KeyModifiers.Control) && !events[i].Repeat && NewGameOfCurrentDifficulty())
            {
                input.MarkHandled(i);
            }
        }
    }

    /// <summary>The current difficulty is the game in play's; with none (or the player's own puzzle in play), the first that deals puzzles.</summary>
    private bool NewGameOfCurrentDifficulty()
    {
        var screen = ScreenManager.Exists() ? ScreenManager.Instance!.CurrentScreenId : "";
        if (!GameManager.Exists() || (screen != homeScreenId && screen != gameScreenId)
            || (PopupManager.Exists() && PopupManager.Instance!.ActivePopups.Count > 0))
        {
            return false;
        }

        var game = GameManager.Instance!;
        var current = game.ActivePuzzleData is { } puzzle ? game.GetPuzzleGroup(puzzle.groupId) : null;
        var group = current is { DealsPuzzles: true } ? current : game.puzzleGroups.Find(candidate => candidate.DealsPuzzles);
        if (group is null)
        {
            return false;
        }

        game.RequestNewGame(group);
        return true;
    }

    private void ToggleKeysCard()
    {
        if (!PopupManager.Exists())
        {
            return;
        }

        var popups = PopupManager.Instance!;
        var card = popups.GetPopupById(keysPopupId);
        if (card is not null && popups.ActivePopups.Count > 0 && ReferenceEquals(popups.ActivePopups[^1], card))
        {
            card.Hide(true);
        }
        else
        {
            popups.Show(keysPopupId);
        }
    }
}
