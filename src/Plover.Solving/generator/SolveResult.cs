namespace Plover.Sudoku;

/// <summary>
/// What a search found. Filling: <see cref="Success"/> leaves the board solved. Uniqueness check:
/// <see cref="Success"/> exactly one solution, <see cref="Fail"/> none, <see cref="FailAll"/> more
/// than one. <see cref="FailAll"/> also means the search was stopped or timed out.
/// </summary>
public enum SolveResult
{
    Success = 0,
    Fail = 1,
    FailAll = 2,
}
