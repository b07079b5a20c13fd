namespace Plover;

/// <summary>Something the <see cref="SaveManager"/> writes to its own file and reads back at start-up.</summary>
public interface ISaveable
{
    /// <summary>The file name without extension; unique among saveables.</summary>
    string SaveId { get; }

    /// <summary>The save manager writes this saveable only while it is true.</summary>
    bool ShouldSave { get; set; }

    /// <summary>
    /// The save record: keys to values that are dictionaries, lists, texts, characters, booleans,
    /// integers or floats, never null.
    /// </summary>
    Dictionary<string, object> Save();

    /// <summary>
    /// A number that changes whenever the record does in a way worth keeping at once (a move in a
    /// game, say); the save manager then writes it within a second. 0 for a saveable that
    /// is only written on its timer, on pause and at exit.
    /// </summary>
    int ChangeCount => 0;

    /// <summary>What the player is told of an unreadable file whose owner says nothing of its own.</summary>
    static readonly string SomeProgressLost = Tr.Mark("Some saved progress could not be read and starts afresh.");

    /// <summary>What the player is told is lost when this saveable's file cannot be read at all: one whole sentence.</summary>
    string LostSentence => Tr.Say(SomeProgressLost);
}
