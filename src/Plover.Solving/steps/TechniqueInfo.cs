namespace Plover.Sudoku.Logic;

/// <summary>One row of the technique table: names, weight and the search that finds the technique.</summary>
/// <param name="Key">The name in the puzzle maker's output ("xy-wing").</param>
/// <param name="SayName">The name a player reads, in sentence case ("Hidden single", "XY-Wing"), in the player's language.</param>
/// <param name="Weight">Where the solver asks for it (lightest first) and, unless <see cref="Rating"/> says otherwise, its rating.</param>
/// <param name="Find">Returns the first step of this technique that changes the grid, or null.</param>
/// <param name="Explain">One or two plain sentences that say why a step holds and what it does.</param>
public sealed record TechniqueInfo(
    Technique Id,
    string Key,
    Func<string> SayName,
    double Weight,
    Func<CandidateGrid, LogicStep?> Find,
    Func<LogicStep, StepWords, string> Explain)
{
    private readonly double? rating;

    /// <summary>The technique's name, the same on every card and list that shows it.</summary>
    public string Name => SayName();

    /// <summary>The hint that names the technique and where to look: "A hidden single in {unit}", the unit's name given.</summary>
    public required Func<string, string> Nudge { get; init; }

    /// <summary>The rating of its smallest step; the weight unless the table calibrates it apart.</summary>
    public double Rating
    {
        get => rating ?? Weight;
        init => rating = value;
    }

    /// <summary>The lowest rating any step of the technique gets (<see cref="TechniqueTable.Rate"/>): a step that grows is told to a tenth.</summary>
    public double LowestRating => Size is null ? Rating : Math.Round(Rating, 1, MidpointRounding.AwayFromZero);

    /// <summary>How big a step is (links, cells, fins), for techniques whose steps grow; null when every step rates alike.</summary>
    public Func<LogicStep, int>? Size { get; init; }

    /// <summary>The size of the technique's smallest step: steps this size rate <see cref="Rating"/>.</summary>
    public int SmallestSize { get; init; } = 1;

    /// <summary>What each √2 of growth in size adds to the rating.</summary>
    public double GrowthStep { get; init; } = 0.1;

    /// <summary>How many levels a step nests (forcing chains within forcing chains); null when it does not.</summary>
    public Func<LogicStep, int>? Depth { get; init; }

    /// <summary>What each level of nesting past the first adds to the rating, beyond any growth in size.</summary>
    public double DepthStep { get; init; } = 1.0;

    /// <summary>
    /// Whether its proof holds under the board's rules. The uniqueness patterns rest on swapping two
    /// digits in a few cells and keeping every row, column and box whole; a diagonal, a window, an
    /// irregular region or a cage's sum can be broken by that swap, so they are left to the classic board.
    /// </summary>
    public bool HoldsOn(BoardShape shape) => shape.IsClassic || TechniqueFamilies.Of(Id) != TechniqueFamily.Uniqueness;

    /// <summary>The most a step's size adds to <see cref="Rating"/>, so that the technique stays below the next tier.</summary>
    public double MostGrowth { get; init; } = 0.4;
}
