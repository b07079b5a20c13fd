/*
 * Splits text at newlines, then breaks each paragraph that is too wide into lines. Wrap refills
 * two caller-owned lists that run in parallel: widths[i] is the measured width of lines[i].
 * Paragraphs that fit, or any paragraph with wrapping off, go straight to AddLine; the others pass
 * through WrapParagraph, which picks the break points and hands each piece to AddLine.
 */
namespace Plover.Engine;

/// <summary>Breaks text into lines that fit a width: at spaces where it can, inside a word that is too long alone.</summary>
internal static class TextWrapper
{
    public static void Wrap(string text, ITextMeasurer measurer, Font? font, float fontSize, float maxWidth, bool wrap, List<string> lines, List<float> widths)
    {
        lines.Clear();
        widths.Clear();
        var paragraphStart = 0;
        // The test is <= so that a final newline still opens one more, empty paragraph: unwrapped,
        // "a\n" gives "a" and "", and empty text gives one empty line.
        while (paragraphStart <= text.Length)
        {
            var newline = text.IndexOf('\n', paragraphStart);
            var paragraphEnd = newline < 0 ? text.Length : newline;
            var paragraph = text.AsSpan(paragraphStart, paragraphEnd - paragraphStart).TrimEnd('\r');
            if (!wrap || measurer.MeasureWidth(font, fontSize, paragraph) <= maxWidth)
            {
                AddLine(text, paragraphStart, paragraph.Length, measurer, font, fontSize, lines, widths);
            }
            else
            {
                WrapParagraph(text, paragraphStart, paragraph.Length, measurer, font, fontSize, maxWidth, lines, widths);
            }

            if (newline < 0)
            {
                break;
            }

            paragraphStart = newline + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int length, ITextMeasurer measurer, Font? font, float fontSize, float maxWidth, List<string> lines, List<float> widths)
    {
        var end = start + length;
        var lineStart = start;
        while (lineStart < end)
        {
            // Spaces at a break belong to neither line. A wrapped paragraph also loses its leading
            // spaces here, and one made only of spaces adds no line.
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }

            if (lineStart >= end)
            {
                break;
            }

            // Longest run of whole words that fits.
            var fitEnd = -1;
            var scan = lineStart;
            // Measures from the line's start each time, adding one word per pass. At 5 units a
            // character and a maxWidth of 25, "hello world" stops after "hello" (25), since all 11
            // characters need 55.
            while (scan < end)
            {
                var wordEnd = text.IndexOf(' ', scan, end - scan);
                if (wordEnd < 0)
                {
                    wordEnd = end;
                }

                if (measurer.MeasureWidth(font, fontSize, text.AsSpan(lineStart, wordEnd - lineStart)) > maxWidth)
                {
                    break;
                }

                fitEnd = wordEnd;
                scan = wordEnd + 1;
            }

            if (fitEnd < 0)
            {
                // One word wider than the line: cut it where it stops fitting (at least one character).
                fitEnd = lineStart + 1;
                while (fitEnd < end && text[fitEnd] != ' '
                    && measurer.MeasureWidth(font, fontSize, text.AsSpan(lineStart, fitEnd + 1 - lineStart)) <= maxWidth)
                {
                    fitEnd++;
                }
            }

            AddLine(text, lineStart, fitEnd - lineStart, measurer, font, fontSize, lines, widths);
            lineStart = fitEnd;
        }
    }

    private static void AddLine(string text, int start, int length, ITextMeasurer measurer, Font? font, float fontSize, List<string> lines, List<float> widths)
    {
        // Trimmed before measuring, so trailing spaces don't shift a line that is aligned by its
        // width.
        var line = text.AsSpan(start, length).TrimEnd();
        lines.Add(line.Length == text.Length ? text : line.ToString());
        widths.Add(measurer.MeasureWidth(font, fontSize, line));
    }
}
