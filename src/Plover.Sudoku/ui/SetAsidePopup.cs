using System.Numerics;
using Plover.Engine;

namespace Plover;

/// <summary>
/// Tells the player that saved progress could not be read at start-up: what was lost and where the
/// files are kept as they were. Where some of it still reads, Bring back (the default) takes it back.
/// </summary>
public sealed class SetAsidePopup : Popup
{
    public const string BringBackAction = "bring_back";

    public Label? messageText;

    public Button? bringBackButton;

    public Button? okButton;

    /// <summary>Where OK sits beside Bring back; alone, it takes the whole width.</summary>
    public Vector2 okBesideSize;

    public Vector2 okBesidePosition;

    public Vector2 okAloneSize;

    /// <summary>Reads [message, whether some of it can be brought back].</summary>
    public override void OnShowing(object[]? data)
    {
        base.OnShowing(data);
        if (data is not [string message, bool canBringBack])
        {
            Log.Error("[SetAsidePopup] OnShowing(object[] data) : Expected a message and whether it can be brought back.");
            return;
        }

        if (messageText is not null)
        {
            messageText.Text = message;
        }

        bringBackButton?.SceneObject.SetActive(canBringBack);
        if (okButton?.GetComponent<UIRect>() is { } ok)
        {
            ok.SizeDelta = canBringBack ? okBesideSize : okAloneSize;
            ok.AnchoredPosition = canBringBack ? okBesidePosition : new Vector2(0f, okBesidePosition.Y);
        }

        defaultButton = canBringBack ? bringBackButton : okButton;
    }
}
