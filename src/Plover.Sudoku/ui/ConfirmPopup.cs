using Plover.Engine;

namespace Plover;

/// <summary>
/// Asks before something that cannot be taken back: a title, a message, Cancel and a confirm button
/// that is the default (Enter). It closes with (false, ["confirm"]) when confirmed and cancelled otherwise.
/// </summary>
public sealed class ConfirmPopup : Popup
{
    public const string ConfirmAction = "confirm";

    public Label? titleText;

    public Label? messageText;

    public Label? confirmText;

    /// <summary>Reads [title, message, confirm caption].</summary>
    public override void OnShowing(object[]? data)
    {
        base.OnShowing(data);
        if (data is not { Length: 3 })
        {
            Log.Error("[ConfirmPopup] OnShowing(object[] data) : Expected a title, a message and the confirm caption.");
            return;
        }

        Set(titleText, data[0]);
        Set(messageText, data[1]);
        Set(confirmText, data[2]);
    }

    /// <summary>True when a close callback's arguments say the player confirmed.</summary>
    public static bool Confirmed(bool cancelled, object[]? outData) =>
        !cancelled && outData is [string action] && action == ConfirmAction;

    private static void Set(Label? label, object text)
    {
        if (label is not null)
        {
            label.Text = text as string ?? "";
        }
    }
}
