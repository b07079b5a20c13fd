using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// How a step names things to a player: cells as "r3c5", units as "row 3", "column 5", "box 7"
/// (all counted from 1), digits as the board shows them. The game passes its own digit names
/// (its boards show relabelled digits); the puzzle maker prints 1 … N. Every piece that is a word
/// goes through the catalogs, so a language names cells and units and joins lists its own way.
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
        return SaidWithVowel(name)
            // Translators: English picks "a" or "an" by how the number is said; give both the one form your language uses.
            ? Tr.SayFor("a digit whose English name starts with a vowel sound, as in 'an 8'", "an {digit}", ("digit", name))
            : Tr.Say("a {digit}", ("digit", name));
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
    public string Digits(uint digits) => JoinAnd(DigitNames(digits));

    /// <summary>"3", "3 or 8", "3, 5 or 8": one of the digits.</summary>
    public string EitherDigit(uint digits) => JoinOr(DigitNames(digits));

    public string Cell(int cell) =>
        // Translators: the short name of a cell, as players of your language write it ("r3c5": row 3, column 5).
        Tr.SayFor("a cell named by its row and column", "r{row}c{column}", ("row", Shape.RowOf(cell) + 1), ("column", Shape.ColOf(cell) + 1));

    public string Cells(IEnumerable<int> cells) => JoinAnd(cells.Select(Cell).ToList());

    public string Cells(CellSet cells) => Cells(cells.ToArray());

    /// <summary>"r3c5 or r3c6 or r3c7": one of the cells, each named against the one before.</summary>
    public string AnyCell(IEnumerable<int> cells) => JoinEachOr(cells.Select(Cell).ToList());

    /// <summary>"row 3", "column 5", "box 7"; on variants also "region 4", "diagonal 1" (from the top left; 2 from the top right) or "window 2".</summary>
    public string Unit(int unit)
    {
        var number = Shape.IndexOf(unit) + 1;
        return Shape.KindOf(unit) switch
        {
            // Translators: a unit's name fills {unit} in the explanations; word those templates around the form you choose here.
            UnitKind.Row => Tr.Say("row {number}", ("number", number)),
            UnitKind.Col => Tr.Say("column {number}", ("number", number)),
            UnitKind.Diagonal => Tr.Say("diagonal {number}", ("number", number)),
            UnitKind.Window => Tr.Say("window {number}", ("number", number)),
            _ when !Shape.HasBoxes => Tr.Say("region {number}", ("number", number)),
            _ => Tr.Say("box {number}", ("number", number)),
        };
    }

    public string Units(IEnumerable<int> units) => JoinAnd(units.Select(Unit).ToList());

    /// <summary>"7 in r4c6", "7 in r4c6, 3 in r5c5".</summary>
    public string Candidates(IEnumerable<Candidate> candidates) =>
        Join(
            candidates.Select(c => Tr.Say("{digit} in {cell}", ("digit", Digit(c.Digit)), ("cell", Cell(c.Cell)))).ToList(),
            (first, rest) => Tr.SayFor("a list of candidates", "{first}, {rest}", ("first", first), ("rest", rest)));

    /// <summary>What the step concludes: "places 7 in r4c6" or "removes 4 from r2c7 and r2c8; 5 from r3c1".</summary>
    public string Outcome(LogicStep step)
    {
        if (step.IsPlacement)
        {
            return Tr.Say("places {placements}", ("placements", Candidates(step.Placements)));
        }

        var byDigit = step.Eliminations
            .GroupBy(elimination => elimination.Digit)
            .OrderBy(group => group.Key)
            .Select(group => Tr.Say("{digit} from {cells}", ("digit", Digit(group.Key)), ("cells", Cells(group.Select(e => e.Cell).Order()))))
            .ToList();
        return Tr.Say("removes {removals}", ("removals", Join(byDigit, (first, rest) => Tr.SayFor("a list of removals, one digit each", "{first}; {rest}", ("first", first), ("rest", rest)))));
    }

    /// <summary>"If r1c2 is not 5, then r1c7 is 5, so r4c7 is not 5": facts that follow one from the other.</summary>
    public static string Reasoning(IReadOnlyList<string> facts)
    {
        // Translators: a chain of reasoning is said fact by fact: {chain} is what was said so far, {fact} the next fact.
        var text = Tr.SayFor("the first fact of a chain of reasoning", "If {fact}", ("fact", facts[0]));
        for (var i = 1; i < facts.Count; i++)
        {
            text = i == 1
                ? Tr.Say("{chain}, then {fact}", ("chain", text), ("fact", facts[i]))
                : Tr.Say("{chain}, so {fact}", ("chain", text), ("fact", facts[i]));
        }

        return text;
    }

    /// <summary>"a", "a and b", "a, b and c".</summary>
    public static string JoinAnd(IReadOnlyList<string> names) =>
        // Translators: a list is joined from its end: {last} or {rest} is the rest of the list, already joined.
        JoinLast(names, (first, last) => Tr.Say("{first} and {last}", ("first", first), ("last", last)), (first, rest) => Tr.Say("{first}, {rest}", ("first", first), ("rest", rest)));

    /// <summary>"a", "a or b", "a, b or c".</summary>
    public static string JoinOr(IReadOnlyList<string> names) =>
        JoinLast(names, Or, (first, rest) => Tr.SayFor("a list of alternatives", "{first}, {rest}", ("first", first), ("rest", rest)));

    /// <summary>"a or b or c".</summary>
    public static string JoinEachOr(IReadOnlyList<string> names) => Join(names, Or);

    private static string Or(string first, string last) => Tr.Say("{first} or {last}", ("first", first), ("last", last));

    /// <summary>A list whose last two are joined one way ("and") and the others before them another (a comma).</summary>
    private static string JoinLast(IReadOnlyList<string> names, Func<string, string, string> last, Func<string, string, string> rest)
    {
        if (names.Count <= 1)
        {
            return names.Count == 1 ? names[0] : "";
        }

        var text = last(names[^2], names[^1]);
        for (var i = names.Count - 3; i >= 0; i--)
        {
            text = rest(names[i], text);
        }

        return text;
    }

    /// <summary>A list joined from its end, each name before the rest.</summary>
    private static string Join(IReadOnlyList<string> names, Func<string, string, string> join)
    {
        if (names.Count == 0)
        {
            return "";
        }

        var text = names[^1];
        for (var i = names.Count - 2; i >= 0; i--)
        {
            text = join(names[i], text);
        }

        return text;
    }

    private List<string> DigitNames(uint digits)
    {
        var names = new List<string>();
        for (; digits != 0; digits &= digits - 1)
        {
            names.Add(Digit(BitOperations.TrailingZeroCount(digits)));
        }

        return names;
    }
}
