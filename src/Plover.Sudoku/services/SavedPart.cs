namespace Plover;

/// <summary>A part of a save record as its reader reports on it: what cannot be used in it is told to the player in one sentence.</summary>
public readonly record struct SavedPart(RecordProblems Problems, string Sentence)
{
    public void Unusable(string detail) => Problems.Add(Sentence, detail);
}
