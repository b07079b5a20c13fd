using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>A variant puzzle as its file holds it: the rules (with a Jigsaw's regions or a Killer's cages), the seed, the clues and the solution, stored digits 0 … N − 1.</summary>
/// <param name="Clues">Row by row: the clue, or −1 for a cell the player fills.</param>
/// <param name="Solution">Row by row: the whole solution.</param>
public sealed record VariantPuzzle(VariantRules Rules, int Seed, int[] Clues, int[] Solution);
