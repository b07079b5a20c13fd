namespace Plover;

/// <summary>A popup and the id it is opened by.</summary>
public sealed class PopupInfo
{
    public string popupId = "";

    public Popup? popup;
}
