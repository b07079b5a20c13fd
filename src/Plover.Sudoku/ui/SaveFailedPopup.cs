using Plover.Engine;

namespace Plover;

/// <summary>Tells the player that progress cannot be saved, and in which folder; a button closes it.</summary>
public sealed class SaveFailedPopup : Popup
{
    public Label? messageText;

    /// <summary>Reads [the save folder] as the save failure notice passes it.</summary>
    public override void OnShowing(object[]? data)
    {
        base.OnShowing(data);
        var folder = data is { Length: > 0 } ? data[0] as string ?? "" : "";
        if (messageText is not null)
        {
            messageText.Text = Tr.Say("Your progress cannot be saved right now. The game keeps trying. Check that the disk has free space and that this folder can be written to:\n{folder}", ("folder", folder));
        }
    }
}
