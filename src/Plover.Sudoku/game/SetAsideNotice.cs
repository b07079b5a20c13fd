using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Once the saves are loaded, tells the player of every save file kept aside (what was lost and
/// where the files are), once per start; where some of it still reads, offers to bring it back.
/// </summary>
public sealed class SetAsideNotice : Component
{
    public static readonly string Title = Tr.Mark("Saved progress could not be read");

    public string popupId = "";

    public MainScreen? mainScreen;

    protected override void Start()
    {
        if (!SaveManager.Exists() || !PopupManager.Exists())
        {
            return;
        }

        var saveManager = SaveManager.Instance!;
        var records = saveManager.SetAsideRecords.ToArray();
        if (records.Length == 0)
        {
            return;
        }

        var canBringBack = records.Any(record => record.CanBringBack);
        Log.Warning($"[SetAsideNotice] Start : The player is told of {records.Length} save file(s) kept aside{(canBringBack ? " and offered what still reads in them" : "")}.");
        object[] data = [Message(records, saveManager.SaveFolderPath, canBringBack), canBringBack];
        PopupManager.Instance!.Show(popupId, data, (_, outData) =>
        {
            if (outData is [string action] && action == SetAsidePopup.BringBackAction)
            {
                BringBack(records);
            }
        });
    }

    /// <summary>What was lost, each a sentence, then where the copies are, then whether some of it can come back.</summary>
    public static string Message(IReadOnlyList<SetAsideRecord> records, string folder, bool canBringBack)
    {
        var lost = string.Join(" ", records.SelectMany(record => record.Sentences).Distinct());
        var kept = records.Where(record => record.KeptPath is not null).Select(record => Path.GetFileName(record.KeptPath!)).ToArray();
        var where = kept.Length == 0
            ? Tr.Say("No copy of the files could be kept; the log says why.")
            : Tr.SayPlural("The file as it was is kept in {folder} as {files}.", "The files as they were are kept in {folder} as {files}.", kept.Length, ("folder", folder), ("files", string.Join(", ", kept)));
        var offer = canBringBack ? "\n\n" + Tr.Say("Part of what was lost still reads in the copy: Bring back restores it.") : "";
        return lost + "\n\n" + where + offer;
    }

    private void BringBack(IReadOnlyList<SetAsideRecord> records)
    {
        foreach (var record in records)
        {
            SaveManager.Instance?.BringBack(record);
        }

        mainScreen?.Refresh();
    }
}
