using Plover.Engine;

namespace Plover;

/// <summary>A card that tells one thing: a title, a sentence or two, and OK.</summary>
public sealed class MessagePopup : Popup
{
    public Label? titleText;

    public Label? messageText;

    /// <summary>Reads [title, message].</summary>
    public override void OnShowing(object[]? data)
    {
        base.OnShowing(data);
        if (titleText is not null)
        {
            titleText.Text = data?.Length > 0 ? data[0] as string ?? "" : "";
        }

        if (messageText is not null)
        {
            messageText.Text = data?.Length > 1 ? data[1] as string ?? "" : "";
        }
    }
}
