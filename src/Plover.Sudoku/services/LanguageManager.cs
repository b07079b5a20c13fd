using Plover.Engine;
using Plover.Translation;

namespace Plover;

/// <summary>
/// The language the game speaks: the player's choice in the settings (saved), or the desktop's.
/// Its record is read before the screens are made, so their texts come out in that language; a
/// choice changed in the settings is saved at once and is spoken from the next start.
/// </summary>
public sealed class LanguageManager : SaveableManager<LanguageManager>
{
    private const string LanguageKey = "language";

    /// <summary>The folder of the catalogs ("de.po" and so on).</summary>
    public string catalogFolder = "";

    /// <summary>A locale variable's value by name (LANGUAGE, LC_ALL, LC_MESSAGES, LANG), null when unset.</summary>
    [NotCloned]
    public Func<string, string?> localeVariable = Environment.GetEnvironmentVariable;

    private int changes;

    /// <summary>The player's choice; null follows the desktop.</summary>
    public LanguageInfo? Chosen { get; private set; }

    /// <summary>The language the texts are in since the start.</summary>
    public LanguageInfo Spoken { get; private set; } = LanguageInfo.English;

    /// <summary>Raised when the choice changes.</summary>
    public event Action? OnChoiceChanged;

    public override string SaveId => "language_manager";

    public override int ChangeCount => changes;

    /// <summary>The language the choice names: the chosen one, or the desktop's.</summary>
    public LanguageInfo Wanted => Chosen ?? SystemLanguage.From(localeVariable);

    /// <summary>Whether the choice waits for the next start to be spoken.</summary>
    public bool AwaitsRestart => Wanted != Spoken;

    public void Choose(LanguageInfo? language)
    {
        if (language == Chosen)
        {
            return;
        }

        Chosen = language;
        changes++;
        OnChoiceChanged?.Invoke();
    }

    public override Dictionary<string, object> Save() => new() { [LanguageKey] = Chosen?.Code ?? "" };

    public override void LoadSaveData(bool exists, JSONNode? saveData)
    {
        Chosen = null;
        var node = exists && saveData is not null ? saveData[LanguageKey] : null;
        var usable = node is not { Exists: true } || (node.IsString && (node.Value.Length == 0 || LanguageInfo.Find(node.Value) is not null));
        if (usable && node is { Value.Length: > 0 })
        {
            Chosen = LanguageInfo.Find(node.Value);
        }

        var messages = Messages.Load(catalogFolder, Wanted);
        Spoken = messages.Language;
        Tr.Use(messages);
        if (!usable)
        {
            // A language of a newer version, or a value typed by hand: kept in the copy, and the game follows the desktop as on a first run.
            // Told once the desktop's language is in use, so the player reads it in that language.
            LoadProblems.Add(LostSentence, $"{LanguageKey} {SavedValue.Shortened(node!)} is not a language the game speaks");
        }
    }

    public override string LostSentence => Tr.Say("Your language setting could not be read, so the game follows the desktop's language.");

    protected override void OnInitialize() => InitSave();
}
