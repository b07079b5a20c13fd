using Plover.Engine;

namespace Plover;

/// <summary>
/// Opens popups by id with optional data and a close callback, and keeps the open ones in order so
/// the back key closes the top one first. Every listed popup is hidden when the manager initialises.
/// </summary>
public sealed class PopupManager : SingletonComponent<PopupManager>
{
    /// <summary>Every popup with its id; the first entry with an id wins.</summary>
    public List<PopupInfo> popupInfos = [];

    [NotCloned]
    private readonly List<Popup> activePopups = [];

    /// <summary>Popups opened and not yet closing, oldest first: the last is on top.</summary>
    public IReadOnlyList<Popup> ActivePopups => activePopups;

    public void Show(string id) => Show(id, null, null);

    public void Show(string id, object[]? data) => Show(id, data, null);

    /// <summary>Opens the popup <paramref name="id"/>; one that is not hidden ignores the call, keeping neither data nor callback.</summary>
    public void Show(string id, object[]? data, PopupClosed? callback)
    {
        var popup = GetPopupById(id);
        if (popup is null)
        {
            Log.Error(string.Format("[PopupController] Popup with id {0} does not exist", id));
            return;
        }

        if (popup.Show(data, callback))
        {
            activePopups.Add(popup);
        }
    }

    public Popup? GetPopupById(string id)
    {
        foreach (var info in popupInfos)
        {
            if (string.Equals(info.popupId, id, StringComparison.Ordinal))
            {
                return info.popup;
            }
        }

        return null;
    }

    /// <summary>Takes the latest entry of <paramref name="popup"/> off the open list.</summary>
    public void OnPopupHiding(Popup popup)
    {
        for (var i = activePopups.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(activePopups[i], popup))
            {
                activePopups.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>
    /// The back key's turn: closes the top popup (cancelled) when it allows it. True whenever a popup
    /// is open, so an open popup always swallows the key.
    /// </summary>
    public bool CloseActivePopup()
    {
        if (activePopups.Count == 0)
        {
            return false;
        }

        var top = activePopups[^1];
        if (top.canAndroidBackClosePopup)
        {
            top.Hide(true, null);
        }

        return true;
    }

    protected override void OnInitialize()
    {
        foreach (var info in popupInfos)
        {
            info.popup?.Initialize();
        }
    }
}
