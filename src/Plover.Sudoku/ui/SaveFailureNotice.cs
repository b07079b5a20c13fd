using Plover.Engine;

namespace Plover;

/// <summary>
/// Shows the save-failed popup when the save manager reports a failed save: once, until saves
/// work again, so a player whose disk is full is told instead of losing progress unawares.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    public string popupId = "";

    protected override void Start()
    {
        if (SaveManager.Exists())
        {
            SaveManager.Instance!.OnSaveFailed += Show;
        }
    }

    protected override void OnDestroy()
    {
        if (SaveManager.Exists())
        {
            SaveManager.Instance!.OnSaveFailed -= Show;
        }
    }

    private void Show(string folder)
    {
        Log.Warning($"[SaveFailureNotice] Progress cannot be saved in {folder}; the player is told and saving goes on.");
        if (PopupManager.Exists())
        {
            PopupManager.Instance!.Show(popupId, [folder]);
        }
    }
}
