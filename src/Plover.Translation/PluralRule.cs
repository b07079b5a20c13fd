namespace Plover.Translation;

/// <summary>
/// A catalog's Plural-Forms header ("nplurals=3; plural=(n%10==1 &amp;&amp; n%100!=11 ? 0 : ...);"):
/// how many forms a message with a number has, and which one a count takes. The expression is the C
/// subset gettext allows, read once into a tree and evaluated for each count.
/// </summary>
public sealed class PluralRule
{
    private readonly Func<long, long> evaluate;

    private PluralRule(int count, Func<long, long> evaluate)
    {
        Count = count;
        this.evaluate = evaluate;
    }

    /// <summary>English's rule: one form for 1, another for every other count.</summary>
    public static PluralRule English { get; } = new(2, static n => n == 1 ? 0 : 1);

    /// <summary>How many forms each plural message has.</summary>
    public int Count { get; }

    /// <summary>The form <paramref name="count"/> takes: 0 up to <see cref="Count"/> - 1.</summary>
    public int FormOf(long count)
    {
        var form = evaluate(count);
        return form >= 0 && form < Count ? (int)form : 0;
    }

    /// <summary>Reads a Plural-Forms value; null, with the reason, when it is not one.</summary>
    public static PluralRule? Parse(string header, out string problem)
    {
        problem = "";
        var count = -1;
        string? expression = null;
        foreach (var part in header.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = part.IndexOf('=');
            if (equals < 0)
            {
                continue;
            }

            var name = part[..equals].Trim();
            var value = part[(equals + 1)..].Trim();
            if (name == "nplurals" && int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n))
            {
                count = n;
            }
            else if (name == "plural")
            {
                expression = value;
            }
        }

        if (count < 1 || count > 6 || expression is null)
        {
            problem = $"'{header}' names no plural count from 1 to 6 and expression";
            return null;
        }

        try
        {
            var reader = new ExpressionReader(expression);
            var tree = reader.ReadAll();
            return new PluralRule(count, tree);
        }
        catch (FormatException exception)
        {
            problem = $"the plural expression '{expression}' {exception.Message}";
            return null;
        }
    }

    /// <summary>A recursive descent over the expression, lowest precedence first, as in C.</summary>
    private sealed class ExpressionReader(string text)
    {
        private int at;

        public Func<long, long> ReadAll()
        {
            var tree = Conditional();
            Skip();
            return at == text.Length ? tree : throw Unexpected();
        }

        private Func<long, long> Conditional()
        {
            var test = Binary(0);
            if (!Take("?"))
            {
                return test;
            }

            var yes = Conditional();
            Expect(":");
            var no = Conditional();
            return n => test(n) != 0 ? yes(n) : no(n);
        }

        // Operators by level, loosest first; each level's operands are the next level's.
        private static readonly string[][] Levels =
        [
            ["||"], ["&&"], ["==", "!="], ["<=", ">=", "<", ">"], ["+", "-"], ["*", "/", "%"],
        ];

        private Func<long, long> Binary(int level)
        {
            if (level == Levels.Length)
            {
                return Unary();
            }

            var left = Binary(level + 1);
            while (Levels[level].FirstOrDefault(Take) is { } op)
            {
                var l = left;
                var r = Binary(level + 1);
                left = op switch
                {
                    "||" => n => l(n) != 0 || r(n) != 0 ? 1 : 0,
                    "&&" => n => l(n) != 0 && r(n) != 0 ? 1 : 0,
                    "==" => n => l(n) == r(n) ? 1 : 0,
                    "!=" => n => l(n) != r(n) ? 1 : 0,
                    "<=" => n => l(n) <= r(n) ? 1 : 0,
                    ">=" => n => l(n) >= r(n) ? 1 : 0,
                    "<" => n => l(n) < r(n) ? 1 : 0,
                    ">" => n => l(n) > r(n) ? 1 : 0,
                    "+" => n => l(n) + r(n),
                    "-" => n => l(n) - r(n),
                    "*" => n => l(n) * r(n),
                    // A division by zero in a translator's rule picks the first form rather than failing.
                    "/" => n => r(n) is var d && d == 0 ? 0 : l(n) / d,
                    _ => n => r(n) is var d && d == 0 ? 0 : l(n) % d,
                };
            }

            return left;
        }

        private Func<long, long> Unary()
        {
            if (Take("!"))
            {
                var operand = Unary();
                return n => operand(n) == 0 ? 1 : 0;
            }

            if (Take("("))
            {
                var inner = Conditional();
                Expect(")");
                return inner;
            }

            if (Take("n"))
            {
                return static n => n;
            }

            Skip();
            var start = at;
            while (at < text.Length && char.IsAsciiDigit(text[at]))
            {
                at++;
            }

            if (at == start || !long.TryParse(text.AsSpan(start, at - start), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var value))
            {
                throw Unexpected();
            }

            return _ => value;
        }

        /// <summary>Takes <paramref name="token"/> when it comes next ("!" not when it starts "!=").</summary>
        private bool Take(string token)
        {
            Skip();
            if (string.CompareOrdinal(text, at, token, 0, token.Length) != 0)
            {
                return false;
            }

            var next = at + token.Length < text.Length ? text[at + token.Length] : '\0';
            if ((token is "!" or "<" or ">" && next == '=') || (token is "|" or "&" && next == token[0]))
            {
                return false;
            }

            at += token.Length;
            return true;
        }

        private void Expect(string token)
        {
            if (!Take(token))
            {
                throw Unexpected();
            }
        }

        private void Skip()
        {
            while (at < text.Length && char.IsWhiteSpace(text[at]))
            {
                at++;
            }
        }

        private FormatException Unexpected() =>
            new(at < text.Length ? $"cannot be read at '{text[at..]}'" : "ends too soon");
    }
}
