using Plover.Engine;

namespace Plover;

/// <summary>Tells the player that a spend failed: the currency's title and message, and a button to close.</summary>
public sealed class NotEnoughCurrencyPopup : Popup
{
    public Label? titleText;

    public Label? messageText;

    /// <summary>The currency of the current showing.</summary>
    [NotCloned]
    public string currencyId = "";

    /// <summary>Reads [currency id, title, message] as the currency manager passes them.</summary>
    public override void OnShowing(object[]? data)
    {
        base.OnShowing(data);
        if (data is null || data.Length < 3)
        {
            Log.Error("[NotEnoughCurrencyPopup] OnShowing(object[] data) : Expected the currency id, a title and a message.");
            return;
        }

        currencyId = data[0] as string ?? "";
        if (titleText is not null)
        {
            titleText.Text = data[1] as string ?? "";
        }

        if (messageText is not null)
        {
            messageText.Text = data[2] as string ?? "";
        }
    }
}
