using System.Numerics;
using System.Text;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Forcing chains, the last logical resort. A source is a cell with two to four candidates, or a
/// digit with two to four places in a unit: one of its options must be true. Each option is
/// followed through singles (<see cref="SinglesPropagation"/>). What every surviving option leads
/// to holds; an option that breaks the board is false, so when all but one break, the last one is
/// the answer. The step with the shortest longest chain wins, sources with fewer options first.
/// Cells: the source cell, or the unit's cells that allow the digit; Units: the unit of a unit
/// source; Digits: the options' digits; Branches: for each option in order, the chain from it to the
/// conclusion (or to the point where it breaks).
/// </summary>
public static class ForcingChainSearch
{
    private const int MaxOptions = 4;

    public static LogicStep? Find(CandidateGrid grid)
    {
        var search = new Search(grid);
        for (var options = 2; options <= MaxOptions; options++)
        {
            for (var cell = 0; cell < grid.Shape.CellCount; cell++)
            {
                if (grid.IsEmpty(cell) && grid.CandidateCount(cell) == options)
                {
                    search.Consider(CellSource(grid, cell));
                }
            }

            for (var unit = 0; unit < grid.Shape.UnitCount; unit++)
            {
                for (var digit = 0; digit < grid.Size; digit++)
                {
                    var cells = grid.CellsWith(digit, unit);
                    if (cells.Count == options)
                    {
                        search.Consider(UnitSource(cells, digit, unit));
                    }
                }
            }

            if (search.Best is not null)
            {
                return search.Best;
            }
        }

        return null;
    }

    /// <summary>The links of all the branches together: what the rating grows with.</summary>
    public static int SizeOf(LogicStep step) => step.Branches.Sum(branch => branch.Count);

    public static string Explain(LogicStep step, StepWords words)
    {
        var options = step.Branches.Select(branch => branch[0].From).ToList();
        var sentences = new List<string>
        {
            step.Units.Count == 0
                ? Tr.Say("{cell} is {options}.", ("cell", words.Cell(step.Cells[0])), ("options", StepWords.JoinOr(options.Select(o => words.Digit(o.Digit)).ToList())))
                : Tr.Say(
                    "In {unit}, {digit} goes in {options}.",
                    ("unit", words.Unit(step.Units[0])), ("digit", words.Digits(step.Digits)), ("options", StepWords.JoinOr(options.Select(o => words.Cell(o.FirstCell)).ToList()))),
        };
        var survivor = SurvivingOption(step);
        for (var i = 0; i < step.Branches.Count; i++)
        {
            if (i != survivor)
            {
                sentences.Add(Branch(words, step.Branches[i], step.Breaks.Count > i ? step.Breaks[i] : null));
            }
        }

        sentences.Add(survivor >= 0
            ? Tr.Say("Only one option stands: {outcome}.", ("outcome", words.Outcome(step)))
            : Tr.Say("Either way: {outcome}.", ("outcome", words.Outcome(step))));
        return string.Join(' ', sentences);
    }

    /// <summary>"If r2c2 is 7, then r2c5 is not 7, so r3c5 is 7; then column 4 has no place left for 7."</summary>
    internal static string Branch(StepWords words, List<ChainLink> branch, ChainBreak? broken)
    {
        if (branch is [var only] && only.From == only.To)
        {
            return Tr.Say("If {fact}, that is the outcome itself.", ("fact", Fact(words, only.From, true)));
        }

        var chain = Chain(words, branch);
        return broken is { } reason
            ? Tr.Say("{chain}; then {reason}.", ("chain", chain), ("reason", BreakWords(words, reason)))
            : Tr.Say("{chain}.", ("chain", chain));
    }

    /// <summary>"If r2c2 is 7, then r2c5 is not 7, so r3c5 is 7": the option and what follows from it.</summary>
    internal static string Chain(StepWords words, List<ChainLink> branch) =>
        StepWords.Reasoning([Fact(words, branch[0].From, true), .. branch.Select(link => Fact(words, link.To, link.IsStrong))]);

    /// <summary>What breaks: "column 4 has no place left for 7", "r4c5 has no digit left".</summary>
    internal static string BreakWords(StepWords words, ChainBreak reason) => reason.Kind switch
    {
        BreakKind.NoDigitLeft => Tr.Say("{cell} has no digit left", ("cell", words.Cell(reason.Cell))),
        BreakKind.NoPlaceLeft => Tr.Say("{unit} has no place left for {digit}", ("unit", words.Unit(reason.Unit)), ("digit", words.Digit(reason.Digit))),
        BreakKind.TwiceInUnit => Tr.Say(
            "{unit} would hold {digit} twice, in {other_cell} and {cell}",
            ("unit", words.Unit(reason.Unit)), ("digit", words.Digit(reason.Digit)), ("other_cell", words.Cell(reason.OtherCell)), ("cell", words.Cell(reason.Cell))),
        BreakKind.TwiceInCage => Tr.Say(
            "the cage of {cell} would hold {digit} twice, in {other_cell} and {cell}",
            ("cell", words.Cell(reason.Cell)), ("digit", words.Digit(reason.Digit)), ("other_cell", words.Cell(reason.OtherCell))),
        _ when reason.OtherDigit >= 0 => Tr.Say(
            "{cell} would have to hold both {other_digit} and {digit}",
            ("cell", words.Cell(reason.Cell)), ("other_digit", words.Digit(reason.OtherDigit)), ("digit", words.Digit(reason.Digit))),
        _ => Tr.Say("{cell} would have to be {digit} and not {digit} at once", ("cell", words.Cell(reason.Cell)), ("digit", words.Digit(reason.Digit))),
    };

    /// <summary>The option that is placed because every other one breaks the board, or −1 when all lead to the outcome.</summary>
    private static int SurvivingOption(LogicStep step)
    {
        if (!step.IsPlacement)
        {
            return -1;
        }

        var placed = step.Placements[0];
        return step.Branches.FindIndex(branch => branch[0].From.FirstCell == placed.Cell && branch[0].From.Digit == placed.Digit);
    }

    private static string Fact(StepWords words, ChainNode node, bool isTrue) => isTrue
        ? Tr.Say("{cell} is {digit}", ("cell", words.Cell(node.FirstCell)), ("digit", words.Digit(node.Digit)))
        : Tr.Say("{cell} is not {digit}", ("cell", words.Cell(node.FirstCell)), ("digit", words.Digit(node.Digit)));

    private static Source CellSource(CandidateGrid grid, int cell)
    {
        var options = new List<Candidate>();
        for (var mask = grid.CandidatesOf(cell); mask != 0; mask &= mask - 1)
        {
            options.Add(new Candidate(cell, BitOperations.TrailingZeroCount(mask)));
        }

        return new Source(options, -1);
    }

    private static Source UnitSource(CellSet cells, int digit, int unit)
    {
        var options = new List<Candidate>();
        foreach (var cell in cells)
        {
            options.Add(new Candidate(cell, digit));
        }

        return new Source(options, unit);
    }

    private sealed record Source(List<Candidate> Options, int Unit);

    /// <summary>Runs the options of each source and keeps the cheapest conclusion found so far.</summary>
    private sealed class Search
    {
        private readonly CandidateGrid grid;
        private readonly SinglesPropagation propagation;
        private readonly int size;
        private readonly int factCount;

        // What each option of the current source led to: 0 unknown, 1 true, 2 false; and how deep.
        private readonly byte[][] known = new byte[MaxOptions][];
        private readonly int[][] depths = new int[MaxOptions][];
        private readonly bool[] broke = new bool[MaxOptions];
        private readonly int[] breakDepth = new int[MaxOptions];
        private int bestCost = int.MaxValue;

        public Search(CandidateGrid grid)
        {
            this.grid = grid;
            propagation = new SinglesPropagation(grid);
            size = grid.Size;
            factCount = grid.Shape.CellCount * size;
            for (var i = 0; i < MaxOptions; i++)
            {
                known[i] = new byte[factCount];
                depths[i] = new int[factCount];
            }
        }

        public LogicStep? Best { get; private set; }

        public void Consider(Source source)
        {
            var options = source.Options;
            var alive = 0;
            for (var i = 0; i < options.Count; i++)
            {
                propagation.Assume(options[i].Cell, options[i].Digit);
                broke[i] = propagation.Broke;
                if (broke[i])
                {
                    breakDepth[i] = propagation.DepthOf(propagation.Contradiction);
                    continue;
                }

                alive++;
                for (var fact = 0; fact < factCount; fact++)
                {
                    known[i][fact] = propagation.IsTrue(fact) ? (byte)1 : propagation.IsFalse(fact) ? (byte)2 : (byte)0;
                    depths[i][fact] = propagation.DepthOf(fact);
                }
            }

            if (alive == 0)
            {
                return;
            }

            if (alive == 1)
            {
                var survivor = Array.FindIndex(broke, 0, options.Count, b => !b);
                var cost = 0;
                for (var i = 0; i < options.Count; i++)
                {
                    cost = i == survivor ? cost : Math.Max(cost, breakDepth[i]);
                }

                Offer(source, cost, SinglesPropagation.FactOf(options[survivor].Cell, options[survivor].Digit, size), placement: true);
                return;
            }

            for (var fact = 0; fact < factCount; fact++)
            {
                int cell = fact / size, digit = fact % size;
                if (!grid.HasCandidate(cell, digit))
                {
                    continue;
                }

                var agreed = Agreement(options.Count, fact, out var cost);
                if (agreed != 0)
                {
                    Offer(source, cost, fact, placement: agreed == 1);
                }
            }
        }

        /// <summary>1 when every surviving option makes the fact true, 2 when every one makes it false, else 0; and the longest chain.</summary>
        private byte Agreement(int optionCount, int fact, out int cost)
        {
            cost = 0;
            byte agreed = 0;
            for (var i = 0; i < optionCount; i++)
            {
                if (broke[i])
                {
                    continue;
                }

                var value = known[i][fact];
                if (value == 0 || (agreed != 0 && value != agreed))
                {
                    return 0;
                }

                agreed = value;
                cost = Math.Max(cost, depths[i][fact]);
            }

            return agreed;
        }

        private void Offer(Source source, int cost, int fact, bool placement)
        {
            // Placements read more plainly than eliminations of the same length.
            var weighted = cost * 2 + (placement ? 0 : 1);
            if (weighted >= bestCost)
            {
                return;
            }

            bestCost = weighted;
            Best = BuildStep(source, fact, placement);
        }

        private LogicStep BuildStep(Source source, int fact, bool placement)
        {
            var step = new LogicStep(Technique.ForcingChain);
            var conclusion = new Candidate(fact / size, fact % size);
            (placement ? step.Placements : step.Eliminations).Add(conclusion);
            if (source.Unit >= 0)
            {
                step.Units.Add(source.Unit);
            }

            foreach (var option in source.Options)
            {
                if (!step.Cells.Contains(option.Cell))
                {
                    step.Cells.Add(option.Cell);
                }

                step.Digits |= 1u << option.Digit;
                step.Marks.Add(new CandidateMark(option.Cell, option.Digit, MarkRole.Pattern));
                propagation.Assume(option.Cell, option.Digit);
                var end = propagation.Broke ? propagation.Contradiction : fact;
                var chain = propagation.ChainTo(end);
                if (chain.Count == 0)
                {
                    // The option is the conclusion itself: a chain of no links, anchored on the option.
                    chain.Add(new ChainLink(propagation.Node(end), propagation.Node(end), IsStrong: true));
                }

                step.Branches.Add(chain);
                step.Breaks.Add(propagation.Broke ? propagation.Break : null);
            }

            return step;
        }
    }
}
