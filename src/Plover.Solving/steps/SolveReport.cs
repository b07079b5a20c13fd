namespace Plover.Sudoku.Logic;

/// <summary>What a whole logical solve found: the rating, the hardest technique, the guesses.</summary>
public sealed class SolveReport
{
    private readonly int[] counts = new int[Enum.GetValues<Technique>().Length];

    /// <summary>The steps in order, when the solve was asked to keep them.</summary>
    public List<LogicStep> Steps { get; } = [];

    /// <summary>The rating of the hardest logical step (<see cref="TechniqueTable.Rate"/>); 0 when none was needed.</summary>
    public double Rating { get; private set; }

    /// <summary>The technique of the hardest logical step; null when none was needed.</summary>
    public Technique? Hardest => HardestStep?.Technique;

    /// <summary>The hardest logical step itself, for its name ("Pointing triple"); null when none was needed.</summary>
    public LogicStep? HardestStep { get; private set; }

    /// <summary>Logic alone did not solve it: a digit had to be placed from the solution, so no rating tells how hard it is.</summary>
    public bool IsBeyondLogic => Guesses > 0;

    /// <summary>Digits placed from the solution because no technique found a step.</summary>
    public int Guesses => counts[(int)Technique.Guess];

    public int StepCount { get; private set; }

    public bool Solved { get; internal set; }

    /// <summary>The solve stopped at its time limit.</summary>
    public bool TimedOut { get; internal set; }

    /// <summary>A bounded solve gave up: the puzzle needs a step its bounds rule out, or a guess (<see cref="LogicSolver.SolveWithin"/>).</summary>
    public bool RuledOut { get; internal set; }

    public int CountOf(Technique technique) => counts[(int)technique];

    internal void Add(LogicStep step, bool keep)
    {
        StepCount++;
        counts[(int)step.Technique]++;
        if (keep)
        {
            Steps.Add(step);
        }

        if (step.Technique == Technique.Guess)
        {
            return;
        }

        var rating = TechniqueTable.Rate(step);
        if (HardestStep is null || rating > Rating)
        {
            Rating = rating;
            HardestStep = step;
        }
    }
}
