namespace PuzzleMaker;

/// <summary>How puzzles go out: the command's own form (files for make, grade lines for grade), or printed one a line or as CSV.</summary>
internal enum OutputForm
{
    Default,
    OneLine,
    Csv,
}
