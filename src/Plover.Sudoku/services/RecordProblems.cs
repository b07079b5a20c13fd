namespace Plover;

/// <summary>
/// What a save record held that its reader could not use (a value of the wrong type, a number out
/// of range): each with a line for the log and a sentence telling the player what was lost. The
/// reader falls back to the first-run value for each; the save manager keeps the file as it was.
/// </summary>
public sealed class RecordProblems
{
    private readonly List<string> details = [];
    private readonly List<string> sentences = [];

    public bool Any => details.Count > 0;

    /// <summary>What the log says of each, in the order found.</summary>
    public IReadOnlyList<string> Details => details;

    /// <summary>What the player is told, each sentence once.</summary>
    public IReadOnlyList<string> Sentences => sentences;

    /// <summary>The part of the record about which <paramref name="sentence"/> tells the player (a whole sentence).</summary>
    public SavedPart Part(string sentence) => new(this, sentence);

    public void Add(string sentence, string detail)
    {
        details.Add(detail);
        if (!sentences.Contains(sentence))
        {
            sentences.Add(sentence);
        }
    }
}
