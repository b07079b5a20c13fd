using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// Makes variant puzzles of one <see cref="VariantPreset"/>. An attempt draws the rules (a Jigsaw's
/// regions before its solution, a Killer's cages after it), fills a random solution, and then
/// either takes clues away while the solution stays unique (and, on an easy level, while the solve
/// stays easy), or for a Killer starts from no clue and gives the solution's digit where the cages
/// leave two solutions or the logic a guess. The logic engine's solve must then pass the level's
/// rule, else the next attempt starts. Every draw comes from the seed, and searches are bounded by
/// steps, not time, so one seed makes one puzzle on any machine.
/// </summary>
public sealed class VariantGenerator
{
    // Swaps from the boxes to a Jigsaw's regions: enough that hardly a box is left whole.
    private const int RegionSwaps = 60;

    // Givens a Killer may gain for its logic before the attempt is given up.
    private const int MostLogicGivens = 30;

    private readonly SeededRandom random = new(1);
    private readonly LogicSolver solver = new();
    private readonly int[] solution = new int[81];
    private readonly int[] first = new int[81];
    private readonly int[] second = new int[81];

    public VariantGenerator(VariantPreset preset)
    {
        Preset = preset;
    }

    public VariantPreset Preset { get; }

    /// <summary>Attempts after which <see cref="Generate"/> gives up; 0: no limit.</summary>
    public int MaxAttempts { get; set; } = 10_000;

    /// <summary>Attempts made by the last run, the successful one included.</summary>
    public int Attempts { get; private set; }

    /// <summary>The last accepted puzzle.</summary>
    public VariantPuzzle? Puzzle { get; private set; }

    /// <summary>The logic engine's solve of <see cref="Puzzle"/>.</summary>
    public SolveReport? Report { get; private set; }

    /// <summary>Makes one puzzle from <paramref name="seed"/>; false when stopped or out of attempts.</summary>
    public bool Generate(int seed, Func<bool> stopping)
    {
        random.Reseed(seed);
        Attempts = 0;
        while (!stopping() && (MaxAttempts <= 0 || Attempts < MaxAttempts))
        {
            Attempts++;
            if (TryAttempt(seed, stopping))
            {
                return true;
            }
        }

        return false;
    }

    private bool TryAttempt(int seed, Func<bool> stopping)
    {
        var rules = Preset.Variant switch
        {
            Variant.Jigsaw => VariantRules.Jigsaw(3, 3, RegionGenerator.Make(3, 3, random, RegionSwaps)),
            Variant.Killer => VariantRules.Classic(3, 3),
            _ => VariantRules.SharedOf(Preset.Variant, 3, 3),
        };
        var empty = Enumerable.Repeat(-1, 81).ToArray();
        if (!new VariantSearch(rules.Shape).Fill(empty, random, solution, Preset.NodeLimit))
        {
            return false;
        }

        int[]? clues;
        if (Preset.Variant == Variant.Killer)
        {
            rules = VariantRules.Killer(3, 3, CageGenerator.Make(9, solution, random));
            clues = KillerGivens(rules, stopping);
        }
        else
        {
            clues = TakeCluesAway(rules, stopping);
        }

        if (clues is null)
        {
            return false;
        }

        var report = Solve(rules, clues);
        if (!Preset.Logic.Accepts(report))
        {
            return false;
        }

        Puzzle = new VariantPuzzle(rules, seed, clues, (int[])solution.Clone());
        Report = report;
        return true;
    }

    /// <summary>
    /// From the whole solution, each cell once in random order (with its mirror image), empties it
    /// where the solution stays unique and, on an easy level, the solve stays under its rating.
    /// </summary>
    private int[]? TakeCluesAway(VariantRules rules, Func<bool> stopping)
    {
        var clues = (int[])solution.Clone();
        var search = new VariantSearch(rules.Shape);
        var order = Enumerable.Range(0, 81).ToArray();
        for (var i = 0; i < order.Length; i++)
        {
            var j = i + random.Next(order.Length - i);
            (order[i], order[j]) = (order[j], order[i]);
        }

        foreach (var cell in order)
        {
            if (stopping())
            {
                return null;
            }

            var mate = Preset.Symmetry == PuzzleSymmetry.Rotational ? 80 - cell : cell;
            if (clues[cell] < 0)
            {
                continue;
            }

            clues[cell] = clues[mate] = -1;
            var keeps = search.Count(clues, 2, nodeLimit: Preset.NodeLimit) == 1
                && (!Preset.StaysEasy || Solve(rules, clues) is { Guesses: 0 } report && report.Rating < Preset.Logic.MaxRating);
            if (!keeps)
            {
                clues[cell] = solution[cell];
                clues[mate] = solution[mate];
            }
        }

        return clues;
    }

    /// <summary>
    /// A Killer's givens: none at first; where the cages leave two solutions, the solution's digit in a
    /// cell where they differ; where the logic needs a guess (or, on an easy level, too hard a step), in
    /// that step's cell. Null when that takes too many givens.
    /// </summary>
    private int[]? KillerGivens(VariantRules rules, Func<bool> stopping)
    {
        var clues = Enumerable.Repeat(-1, 81).ToArray();
        var search = new VariantSearch(rules.Shape);
        while (true)
        {
            if (stopping())
            {
                return null;
            }

            var count = search.Count(clues, 2, first, Preset.NodeLimit, second);
            if (count == 1)
            {
                break;
            }

            if (count != 2)
            {
                return null;
            }

            var differ = Enumerable.Range(0, 81).Where(cell => first[cell] != second[cell]).ToArray();
            var cell = differ[random.Next(differ.Length)];
            clues[cell] = solution[cell];
        }

        for (var added = 0; added < MostLogicGivens; added++)
        {
            var report = Solve(rules, clues, keepSteps: true);
            var stuck = report.Steps.FirstOrDefault(step => step.Technique == Technique.Guess
                || (Preset.StaysEasy && TechniqueTable.Rate(step) >= Preset.Logic.MaxRating));
            if (stuck is null)
            {
                return clues;
            }

            var cell = stuck.IsPlacement ? stuck.Placements[0].Cell : stuck.Eliminations.Count > 0 ? stuck.Eliminations[0].Cell : stuck.Cells[0];
            clues[cell] = solution[cell];
        }

        return null;
    }

    private SolveReport Solve(VariantRules rules, int[] clues, bool keepSteps = false)
    {
        var grid = CandidateGrid.FromClues(rules.Shape, clues) ?? throw new InvalidOperationException("The clues of a solution clash.");
        return solver.Solve(grid, solution, keepSteps);
    }
}
