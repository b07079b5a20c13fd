using System.Numerics;
using System.Text;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Nested forcing chains, the last logical resort, found where every other technique fails. Assume a
/// candidate and follow the singles it forces; in the position that leaves, every candidate whose
/// own singles break the board is false and goes, and so on while more go; when the board breaks,
/// the assumption was false. One level of nesting is what the hardest known 9x9 puzzles need; a
/// deeper level tests the inner candidates the same way, one level down, and is asked for only
/// when a level finds nothing (up to <see cref="MaxDepth"/>, one on boards past 9x9, so a position with several solutions,
/// where no candidate breaks, ends the search). Cells with fewest candidates are tried first, and
/// among them the assumption that breaks with the fewest inner refutations wins.
/// Cells: the assumed cell; Digits: its digit; Eliminations: the assumed candidate.
/// Branches: first the assumption itself (a chain of no links, anchored on it) with, in
/// <see cref="LogicStep.Breaks"/>, how the board finally breaks; then each inner refutation in the
/// order it was made, a chain from the inner assumption to the point where it breaks (a chain of no
/// links and a null break when it needed a deeper level).
/// </summary>
public static class NestedForcingChainSearch
{
    /// <summary>Deeper levels cost a factor of the candidate count each; two covers every puzzle known.</summary>
    public const int MaxDepth = 2;

    public static LogicStep? Find(CandidateGrid grid)
    {
        // A position with several solutions breaks under no assumption, and finding that out would
        // take the whole search: such a position is no puzzle, so it is not searched.
        if (!HasOneSolution(grid))
        {
            return null;
        }

        // On boards past 9x9 a second level would take minutes: there one level is all that is asked.
        var deepest = grid.Size > 9 ? 1 : MaxDepth;
        for (var depth = 1; depth <= deepest; depth++)
        {
            if (new Search(grid, depth).Find() is { } step)
            {
                return step;
            }
        }

        return null;
    }

    /// <summary>The links of all the branches and two for each inner refutation: what the rating grows with.</summary>
    public static int SizeOf(LogicStep step) => step.Branches.Sum(branch => branch.Count) + 2 * (step.Branches.Count - 1);

    /// <summary>How many levels the step nests: 1, or 2 when an inner refutation needed a level of its own.</summary>
    public static int DepthOf(LogicStep step) => step.Branches.Count > 1 && step.Breaks.Skip(1).Any(b => b is null) ? 2 : 1;

    public static string Explain(LogicStep step, StepWords words)
    {
        var (cell, digit) = (words.Cell(step.Eliminations[0].Cell), words.Digit(step.Eliminations[0].Digit));
        var sentences = new List<string> { Tr.Say("Suppose {cell} is {digit}, and follow the singles that forces.", ("cell", cell), ("digit", digit)) };
        var refutations = new List<string>();
        for (var i = 1; i < step.Branches.Count; i++)
        {
            var branch = step.Branches[i];
            var inner = branch[0].From;
            (string Name, object? Value)[] refuted = [("cell", words.Cell(inner.FirstCell)), ("digit", words.Digit(inner.Digit))];
            refutations.Add(step.Breaks[i] is { } broken
                ? Tr.Say("{chain}; then {reason}, so {cell} is not {digit}.", [.. refuted, ("chain", ForcingChainSearch.Chain(words, branch)), ("reason", ForcingChainSearch.BreakWords(words, broken))])
                : Tr.Say("if {cell} is {digit}, the same test one level deeper breaks the board, so {cell} is not {digit}.", refuted));
        }

        if (refutations.Count > 0)
        {
            sentences.Add(Tr.Say("In the position that leaves: {refutations}", ("refutations", string.Join(' ', refutations))));
        }

        var end = step.Breaks[0] is { } reason ? ForcingChainSearch.BreakWords(words, reason) : null;
        (string Name, object? Value)[] values = [("cell", cell), ("digit", digit), ("reason", end), ("outcome", words.Outcome(step))];
        sentences.Add((refutations.Count > 0, end is not null) switch
        {
            (true, true) => Tr.Say("With those gone, the singles break the board: {reason}. So {cell} cannot be {digit}: {outcome}.", values),
            (true, false) => Tr.Say("With those gone, the singles break the board. So {cell} cannot be {digit}: {outcome}.", values),
            (false, true) => Tr.Say("The singles break the board: {reason}. So {cell} cannot be {digit}: {outcome}.", values),
            _ => Tr.Say("The singles break the board. So {cell} cannot be {digit}: {outcome}.", values),
        });
        return string.Join(' ', sentences);
    }

    /// <summary>The placed digits leave exactly one way to fill the board (the candidates struck out can only narrow it).</summary>
    private static bool HasOneSolution(CandidateGrid grid)
    {
        var board = new SudokuBoard();
        board.Init(grid.Shape.BoxRows, grid.Shape.BoxCols);
        for (var cell = 0; cell < grid.Shape.CellCount; cell++)
        {
            if (!grid.IsEmpty(cell))
            {
                board.SetNumber(board.cells[cell], grid.ValueAt(cell));
            }
        }

        var solver = new BoardSolver(board, new SeededRandom(1), static () => false, static () => false);
        return solver.SolveBoard(checkTimeout: false, checkUnique: true) == SolveResult.Success;
    }

    /// <summary>Singles to the end on <paramref name="grid"/>: null when the position stands, else what broke.</summary>
    internal static ChainBreak? Settle(CandidateGrid grid)
    {
        var shape = grid.Shape;
        var changed = true;
        while (changed)
        {
            changed = false;
            for (var cell = 0; cell < shape.CellCount; cell++)
            {
                if (!grid.IsEmpty(cell))
                {
                    continue;
                }

                var mask = grid.CandidatesOf(cell);
                if (mask == 0)
                {
                    return new ChainBreak(BreakKind.NoDigitLeft, cell, -1, -1, -1);
                }

                if ((mask & (mask - 1)) == 0)
                {
                    grid.Place(cell, BitOperations.TrailingZeroCount(mask));
                    changed = true;
                }
            }

            for (var unit = 0; unit < shape.UnitCount; unit++)
            {
                for (var digit = 0; digit < grid.Size; digit++)
                {
                    var cells = grid.CellsWith(digit, unit);
                    if (cells.Count == 1)
                    {
                        grid.Place(cells.First, digit);
                        changed = true;
                    }
                    else if (cells.IsEmpty && !grid.IsPlacedInUnit(unit, digit))
                    {
                        return new ChainBreak(BreakKind.NoPlaceLeft, shape.UnitCells[unit][0], digit, unit, -1);
                    }
                }
            }
        }

        return null;
    }

    /// <summary>
    /// One depth of search. Level k works in positions[k]; propagations[k] follows an assumption
    /// made there, and positions[k + 1] holds what it led to while its inner candidates are tested.
    /// </summary>
    private sealed class Search
    {
        private readonly CandidateGrid root;
        private readonly int depth;
        private readonly CandidateGrid[] positions;
        private readonly SinglesPropagation[] propagations;
        private readonly int[][] orders;

        public Search(CandidateGrid root, int depth)
        {
            this.root = root;
            this.depth = depth;
            positions = new CandidateGrid[depth + 1];
            propagations = new SinglesPropagation[depth + 1];
            orders = new int[depth + 1][];
            positions[0] = root.Clone();
            for (var level = 0; level <= depth; level++)
            {
                if (level > 0)
                {
                    positions[level] = root.Clone();
                }

                propagations[level] = new SinglesPropagation(positions[level]);
                orders[level] = new int[root.Shape.CellCount];
            }
        }

        public LogicStep? Find()
        {
            var size = root.Size;
            for (var count = 2; count <= size; count++)
            {
                Candidate? best = null;
                var fewest = int.MaxValue;
                for (var cell = 0; cell < root.Shape.CellCount; cell++)
                {
                    if (!root.IsEmpty(cell) || root.CandidateCount(cell) != count)
                    {
                        continue;
                    }

                    for (var mask = root.CandidatesOf(cell); mask != 0; mask &= mask - 1)
                    {
                        var digit = BitOperations.TrailingZeroCount(mask);
                        var used = Refutations(0, cell, digit, depth, null);
                        if (used >= 0 && used < fewest)
                        {
                            (best, fewest) = (new Candidate(cell, digit), used);

                            // Past 9x9 the first refutation is taken: weighing them all would cost seconds a step.
                            if (size > 9)
                            {
                                return BuildStep(new Candidate(cell, digit));
                            }
                        }
                    }
                }

                if (best is { } found)
                {
                    return BuildStep(found);
                }
            }

            return null;
        }

        /// <summary>
        /// Assumes the candidate in positions[level] and tests it with <paramref name="levels"/> more
        /// levels: how many inner refutations it took to break the board, or −1 when it stands.
        /// </summary>
        private int Refutations(int level, int cell, int digit, int levels, LogicStep? record)
        {
            var propagation = propagations[level];
            propagation.Assume(cell, digit);
            if (propagation.Broke)
            {
                return 0;
            }

            if (levels == 0)
            {
                return -1;
            }

            var inner = positions[level + 1];
            inner.CopyFrom(propagation.Position);
            var used = 0;
            var order = orders[level + 1];
            for (var changed = true; changed;)
            {
                changed = false;

                // Cells with fewest candidates first: their candidates break the board soonest.
                SortByCandidates(inner, order);
                foreach (var at in order)
                {
                    for (var mask = inner.CandidatesOf(at); mask != 0; mask &= mask - 1)
                    {
                        var d = BitOperations.TrailingZeroCount(mask);
                        if (!inner.HasCandidate(at, d) || Refutations(level + 1, at, d, levels - 1, null) < 0)
                        {
                            continue;
                        }

                        if (record is not null)
                        {
                            Record(record, level + 1, at, d);
                        }

                        used++;
                        inner.Eliminate(at, d);
                        if (Settle(inner) is { } broken)
                        {
                            if (record is not null)
                            {
                                record.Breaks[0] = broken;
                            }

                            return used;
                        }

                        changed = true;
                    }
                }
            }

            return -1;
        }

        /// <summary>Adds the inner refutation of the candidate in positions[level] to the step: its chain and how it breaks.</summary>
        private void Record(LogicStep step, int level, int cell, int digit)
        {
            var propagation = propagations[level];
            propagation.Assume(cell, digit);
            if (propagation.Broke)
            {
                var chain = propagation.ChainTo(propagation.Contradiction);
                if (chain.Count == 0)
                {
                    chain.Add(new ChainLink(ChainNode.Of(cell, digit), ChainNode.Of(cell, digit), IsStrong: true));
                }

                step.Branches.Add(chain);
                step.Breaks.Add(propagation.Break);
                return;
            }

            step.Branches.Add([new ChainLink(ChainNode.Of(cell, digit), ChainNode.Of(cell, digit), IsStrong: true)]);
            step.Breaks.Add(null);
        }

        private static void SortByCandidates(CandidateGrid grid, int[] cells)
        {
            for (var i = 0; i < cells.Length; i++)
            {
                cells[i] = i;
            }

            Array.Sort(cells, (a, b) => Rank(grid, a).CompareTo(Rank(grid, b)));
        }

        // Empty cells by their number of candidates, then in board order; filled cells last.
        private static int Rank(CandidateGrid grid, int cell) => (grid.IsEmpty(cell) ? grid.CandidateCount(cell) : 64) * 1024 + cell;

        private LogicStep BuildStep(Candidate assumed)
        {
            var step = new LogicStep(Technique.NestedForcingChain) { Digits = 1u << assumed.Digit };
            step.Cells.Add(assumed.Cell);
            step.Eliminations.Add(assumed);
            step.Marks.Add(new CandidateMark(assumed.Cell, assumed.Digit, MarkRole.Pattern));
            var node = ChainNode.Of(assumed.Cell, assumed.Digit);
            step.Branches.Add([new ChainLink(node, node, IsStrong: true)]);
            step.Breaks.Add(null);

            // The search again, writing down each inner refutation as it is made.
            if (Refutations(0, assumed.Cell, assumed.Digit, depth, step) == 0)
            {
                step.Breaks[0] = propagations[0].Break;
            }

            foreach (var (cell, digit) in step.Branches.Skip(1).Select(branch => (branch[0].From.FirstCell, branch[0].From.Digit)))
            {
                step.Marks.Add(new CandidateMark(cell, digit, MarkRole.Alternate));
            }

            return step;
        }
    }
}
