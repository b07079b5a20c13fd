using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The settings card's language row: a press steps to the next language, each named in itself,
/// after "System language", which follows the desktop. A note under the row says when the choice
/// is spoken from the next start.
/// </summary>
public sealed class LanguageChoice : Component
{
    public Label? nameText;

    public Label? noteText;

    /// <summary>The choices in the order a press goes through them; null is the desktop's language.</summary>
    public static IReadOnlyList<LanguageInfo?> Choices { get; } = [null, .. LanguageInfo.Offered];

    /// <summary>The name a choice shows.</summary>
    public static string NameOf(LanguageInfo? language) => language?.OwnName ?? Tr.Say("System language");

    public void Next()
    {
        if (LanguageManager.Instance is not { } manager)
        {
            return;
        }

        var at = Choices.ToList().IndexOf(manager.Chosen);
        manager.Choose(Choices[(at + 1) % Choices.Count]);
        Show();
    }

    protected override void Start() => Show();

    private void Show()
    {
        var manager = LanguageManager.Instance;
        if (nameText is not null)
        {
            nameText.Text = NameOf(manager?.Chosen);
        }

        if (noteText is not null)
        {
            noteText.Text = manager?.AwaitsRestart == true
                ? Tr.Say("The game speaks {language} from its next start.", ("language", manager.Wanted.OwnName))
                : "";
        }
    }
}
