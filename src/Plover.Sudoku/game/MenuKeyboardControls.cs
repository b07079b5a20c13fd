using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The keyboard on the home screen: 1 to 9 start a new game of the difficulty in that place of the
/// list (after asking, when a game is in progress), Enter continues the game in progress, H opens how to play, O the editor of the player's own puzzle,
/// V the variants page. There 1 to 9 start the level in that place of the page's buttons. Listens only on those two screens with no popup open.
/// </summary>
public sealed class MenuKeyboardControls : Component
{
    private static readonly Key[] DigitKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9];

    public string homeScreenId = "main";

    public string howToPlayScreenId = "howto";

    public string ownPuzzleScreenId = OwnPuzzles.EditorScreenId;

    public string variantsScreenId = "variants";

    protected override void Update()
    {
        var screen = ScreenManager.Exists() ? ScreenManager.Instance!.CurrentScreenId : "";
        if ((screen != homeScreenId && screen != variantsScreenId)
            || (PopupManager.Exists() && PopupManager.Instance!.ActivePopups.Count > 0) || !GameManager.Exists())
        {
            return;
        }

        var game = GameManager.Instance!;
        var input = InputSystem.Of(Scene).Current;
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            if (!input.IsHandled(i) && events[i] is { Kind: InputEventKind.KeyDown, Repeat: false, Modifiers: KeyModifiers.None } key && (screen == homeScreenId ? OnKey(game, key.Key) : OnVariantsKey(game, key.Key)))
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

        if (key == Key.V && game.puzzleGroups.Any(group => group.IsVariant && group.DealsPuzzles))
        {
            ScreenManager.Instance!.Show(variantsScreenId);
            return true;
        }

        return StartInPlace(game, key, variants: false);
    }

    private static bool OnVariantsKey(GameManager game, Key key) => StartInPlace(game, key, variants: true);

    /// <summary>The digit's place among the groups a page offers, in their order (as the page's buttons stand).</summary>
    private static bool StartInPlace(GameManager game, Key key, bool variants)
    {
        var index = Array.IndexOf(DigitKeys, key);
        var offered = game.puzzleGroups.Where(group => group.DealsPuzzles && group.IsVariant == variants).ToList();
        if (index >= 0 && index < offered.Count)
        {
            game.RequestNewGame(offered[index]);
            return true;
        }

        return false;
    }
}
