using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>Keys that work on every screen: Ctrl+Q quits (the game saves on the way out, as when the window closes) and F1 shows or hides the card of keys.</summary>
public sealed class AppKeyboardControls : Component
{
    public string keysPopupId = SceneBuilder.KeysPopupId;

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
        }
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
