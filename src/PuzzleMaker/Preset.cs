namespace PuzzleMaker;

/// <summary>Generator settings for one difficulty, with the reason for each choice.</summary>
internal sealed record Preset(
    string Name,
    int BoxRows,
    int BoxCols,
    int Clues,
    bool ForceClues,
    bool[] Required,
    bool[] Rejected,
    float TimeoutSeconds,
    string Reason)
{
    public int Size => BoxRows * BoxCols;
}
