using Plover.Engine;

namespace Plover.Sudoku.App.Tests;

/// <summary>The keyboard as the keys card describes it, through real key presses in the window.</summary>
[Collection(AppWindowCollection.Name)]
public sealed class KeyboardWindowTests(AppWindowFixture fixture)
{
    [Fact]
    public void Escape_closes_the_step_hint_card_and_the_paused_card_before_it_leaves_the_game()
    {
        var window = StartGame("easy");
        var panel = window.Scene.FindComponent<StepHintPanel>()!;
        var pause = window.Scene.FindComponent<GamePause>()!;

        window.Key("question");
        window.Until(() => panel.Hinter.Stage == StepHintStage.Nudge, "the step hint card");
        window.Key("Escape");
        window.Until(() => panel.Hinter.Stage == StepHintStage.None, "the card closed by Escape");
        Assert.Equal(GameManager.GameScreenId, Screens(window).CurrentScreenId);

        window.Key("p");
        window.Until(() => pause.IsPaused, "the Paused card");
        window.Key("Escape");
        window.Until(() => !pause.IsPaused, "the Paused card closed by Escape");
        Assert.Equal(GameManager.GameScreenId, Screens(window).CurrentScreenId);

        window.Key("Escape");
        window.Until(() => Screens(window).CurrentScreenId == "main", "home, once no card is open");
    }

    private WindowDriver StartGame(string groupId)
    {
        var window = new WindowDriver(fixture.RequireApp());
        window.Scene.MakeCurrent();
        while (PopupManager.Instance!.ActivePopups.Count > 0)
        {
            PopupManager.Instance.ActivePopups[^1].Hide(true);
        }

        GameManager.Instance!.PlayNewGame(groupId);
        window.Until(() => Screens(window).CurrentScreenId == GameManager.GameScreenId, "the game screen");
        window.UntilSettled();

        // Without a window manager the keyboard goes to the window under the pointer; a pointer that
        // left the window on the way took the focus with it, which pauses the game.
        window.MovePointerAside();
        window.Scene.FindComponent<GamePause>()!.Resume();
        return window;
    }

    private static ScreenManager Screens(WindowDriver window) => window.Scene.FindComponent<ScreenManager>()!;
}
