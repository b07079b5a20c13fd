namespace Plover.Sudoku.Logic;

/// <summary>
/// One link of a chain. A strong link: if <see cref="From"/> is false, <see cref="To"/> is true.
/// A weak link: if <see cref="From"/> is true, <see cref="To"/> is false.
/// </summary>
public readonly record struct ChainLink(ChainNode From, ChainNode To, bool IsStrong);
