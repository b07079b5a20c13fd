using System.Numerics;
using System.Text;

namespace Plover.Sudoku.Logic;

/// <summary>
/// How a step names things to a player: cells as "r3c5", units as "row 3", "column 5", "box 7"
/// (all counted from 1), digits as the board shows them. The game passes its own digit names
/// (its boards show relabelled digits); the puzzle maker prints 1 … N.
/// </summary>
public sealed class StepWords
{
    private readonly Func<int, string> digitName;

    public StepWords(BoardShape shape, Func<int, string>? digitName = null)
    {
        Shape = shape;
        this.digitName = digitName ?? (digit => (digit + 1).ToString());
    }

    public BoardShape Shape { get; }

    public string Digit(int digit) => digitName(digit);

    /// <summary>"a 5", "an 8", "an 11", "an 18": the article as the number is said ("eight", "eleven", "eighteen").</summary>
    public string ADigit(int digit)
    {
        var name = Digit(digit);
        return (SaidWithVowel(name) ? "an " : "a ") + name;
    }

    /// <summary>Numbers said "eight…", "eleven", "eighteen"; a letter said "ef", "aitch", "em" and so on.</summary>
    private static bool SaidWithVowel(string name)
    {
        if (name.Length > 0 && char.IsLetter(name[0]))
        {
            return name.Length == 1 ? "AEFHILMNORSX".Contains(char.ToUpperInvariant(name[0])) : "AEIOU".Contains(char.ToUpperInvariant(name[0]));
        }

        // In a number of two, five or eight digits a leading 11 or 18 is said "eleven" or "eighteen".
        return name.StartsWith('8') || (name.Length % 3 == 2 && (name.StartsWith("11", StringComparison.Ordinal) || name.StartsWith("18", StringComparison.Ordinal)));
    }

    /// <summary>"3", "3 and 8", "3, 5 and 8".</summary>
    public string Digits(uint digits)
    {
        var names = new List<string>();
        for (; digits != 0; digits &= digits - 1)
        {
            names.Add(Digit(BitOperations.TrailingZeroCount(digits)));
        }

        return JoinAnd(names);
    }

    public string Cell(int cell) => $"r{Shape.RowOf(cell) + 1}c{Shape.ColOf(cell) + 1}";

    public string Cells(IEnumerable<int> cells) => JoinAnd(cells.Select(Cell).ToList());

    public string Cells(CellSet cells) => Cells(cells.ToArray());

    /// <summary>"row 3", "column 5" or "box 7".</summary>
    public string Unit(int unit)
    {
        var kind = Shape.KindOf(unit) switch
        {
            UnitKind.Row => "row",
            UnitKind.Col => "column",
            _ => "box",
        };
        return $"{kind} {Shape.IndexOf(unit) + 1}";
    }

    public string Units(IEnumerable<int> units) => JoinAnd(units.Select(Unit).ToList());

    /// <summary>A chain node: "7 in r3c5", or "7 in r3c5 or r3c6" for a group.</summary>
    public string Node(ChainNode node) => $"{Digit(node.Digit)} in {string.Join(" or ", node.Cells.ToArray().Select(Cell))}";

    /// <summary>What the step concludes: "places 7 in r4c6" or "removes 4 from r2c7 and r2c8; 5 from r3c1".</summary>
    public string Outcome(LogicStep step)
    {
        if (step.IsPlacement)
        {
            return "places " + string.Join(", ", step.Placements.Select(p => $"{Digit(p.Digit)} in {Cell(p.Cell)}"));
        }

        var byDigit = step.Eliminations
            .GroupBy(elimination => elimination.Digit)
            .OrderBy(group => group.Key)
            .Select(group => $"{Digit(group.Key)} from {Cells(group.Select(e => e.Cell).Order())}");
        return "removes " + string.Join("; ", byDigit);
    }

    public static string JoinAnd(IReadOnlyList<string> names)
    {
        if (names.Count <= 1)
        {
            return names.Count == 1 ? names[0] : "";
        }

        var text = new StringBuilder();
        for (var i = 0; i < names.Count; i++)
        {
            if (i > 0)
            {
                text.Append(i == names.Count - 1 ? " and " : ", ");
            }

            text.Append(names[i]);
        }

        return text.ToString();
    }
}
