using System.Text;

namespace PuzzleMaker;

/// <summary>
/// Reads input line by line without ever holding more than <see cref="MaxLineLength"/> characters
/// of it: a longer line is refused with its number and skipped in small pieces, so one huge line
/// costs no memory. A NUL character ends the input, since puzzle text never holds one and a binary
/// file (or a device like /dev/zero) might otherwise be read for ever. A read that fails ends the
/// input with its reason.
/// </summary>
internal sealed class BoundedLineReader(TextReader reader)
{
    /// <summary>Longer than any puzzle text: a 32x32 puzzle file line is about 4,100 characters.</summary>
    public const int MaxLineLength = 64 * 1024;

    private readonly char[] buffer = new char[4096];
    private readonly StringBuilder line = new();
    private int start;
    private int end;
    private int number;
    private bool ended;

    /// <summary>The next line (without its line break); null at the end of the input.</summary>
    public InputLine? Next()
    {
        if (ended)
        {
            return null;
        }

        line.Clear();
        var tooLong = false;
        number++;
        while (true)
        {
            if (start == end && !Fill(out var failure))
            {
                ended = true;
                if (failure is not null)
                {
                    return new InputLine(number, null, $"cannot read: {failure}");
                }

                return line.Length > 0 || tooLong ? Finish(tooLong) : null;
            }

            var chunk = buffer.AsSpan(start, end - start);
            var stop = chunk.IndexOfAny('\n', '\0');
            var piece = stop < 0 ? chunk : chunk[..stop];
            if (!tooLong && line.Length + piece.Length > MaxLineLength + 1)
            {
                tooLong = true;
                line.Clear();
            }

            if (!tooLong)
            {
                line.Append(piece);
            }

            if (stop < 0)
            {
                start = end;
                continue;
            }

            start += stop + 1;
            if (chunk[stop] == '\0')
            {
                ended = true;
                return new InputLine(number, null, "holds a NUL character, so this is no text of puzzles; nothing after it is read");
            }

            return Finish(tooLong);
        }
    }

    private InputLine Finish(bool tooLong)
    {
        if (line.Length > 0 && line[^1] == '\r')
        {
            line.Length--;
        }

        return tooLong || line.Length > MaxLineLength
            ? new InputLine(number, null, $"the line is longer than {MaxLineLength} characters, more than any puzzle takes; it is skipped")
            : new InputLine(number, line.ToString(), null);
    }

    private bool Fill(out string? failure)
    {
        failure = null;
        try
        {
            start = 0;
            end = reader.Read(buffer, 0, buffer.Length);
            return end > 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            end = 0;
            failure = exception.Message;
            return false;
        }
    }
}
