using System.Globalization;
using System.IO.Compression;
using System.Text;

namespace Plover.Sudoku.Printing;

/// <summary>
/// Writes pages as a PDF of lines and text in the standard Helvetica fonts every reader has, so
/// nothing is embedded and, the drawing compressed, a page of puzzles stays a few kilobytes. Text outside Latin-1 prints
/// as '?'.
/// </summary>
public static class PdfDocument
{
    private const float Grey = 0.35f;

    public static byte[] Write(IReadOnlyList<PrintPage> pages)
    {
        var output = new MemoryStream();
        var offsets = new List<long>();
        Ascii(output, "%PDF-1.4\n%\u00e2\u00e3\u00cf\u00d3\n");

        // 1 catalog, 2 page tree, 3 and 4 the fonts, then a page and its contents for every page.
        var kids = string.Join(' ', Enumerable.Range(0, pages.Count).Select(i => $"{5 + 2 * i} 0 R"));
        Object(output, offsets, "<< /Type /Catalog /Pages 2 0 R >>");
        Object(output, offsets, $"<< /Type /Pages /Kids [{kids}] /Count {pages.Count} >>");
        Object(output, offsets, "<< /Type /Font /Subtype /Type1 /BaseFont /Helvetica /Encoding /WinAnsiEncoding >>");
        Object(output, offsets, "<< /Type /Font /Subtype /Type1 /BaseFont /Helvetica-Bold /Encoding /WinAnsiEncoding >>");
        for (var i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            Object(output, offsets, Invariant($"<< /Type /Page /Parent 2 0 R /MediaBox [0 0 {page.Paper.Width:0.##} {page.Paper.Height:0.##}] /Resources << /Font << /F1 3 0 R /F2 4 0 R >> >> /Contents {6 + 2 * i} 0 R >>"));
            var content = Compressed(Content(page));
            offsets.Add(output.Position);
            Ascii(output, $"{offsets.Count} 0 obj\n<< /Length {content.Length} /Filter /FlateDecode >>\nstream\n");
            output.Write(content);
            Ascii(output, "\nendstream\nendobj\n");
        }

        var xref = output.Position;
        var table = new StringBuilder($"xref\n0 {offsets.Count + 1}\n0000000000 65535 f \n");
        foreach (var offset in offsets)
        {
            table.Append(Invariant($"{offset:D10} 00000 n \n"));
        }

        table.Append(Invariant($"trailer\n<< /Size {offsets.Count + 1} /Root 1 0 R >>\nstartxref\n{xref}\n%%EOF\n"));
        Ascii(output, table.ToString());
        return output.ToArray();
    }

    /// <summary>The page's drawing operators; PDF measures from the bottom, the page model from the top.</summary>
    private static byte[] Content(PrintPage page)
    {
        var height = page.Paper.Height;
        var text = new StringBuilder();
        foreach (var line in page.Lines)
        {
            text.Append(Invariant($"{line.Width:0.##} w {line.X1:0.##} {height - line.Y1:0.##} m {line.X2:0.##} {height - line.Y2:0.##} l S\n"));
        }

        var bytes = new MemoryStream();
        Ascii(bytes, text.ToString());
        foreach (var item in page.Texts)
        {
            var x = item.Centred ? item.X - Helvetica.Width(item.Text, item.Bold) * item.Size / 2f : item.X;
            Ascii(bytes, Invariant($"BT {(item.Grey ? Grey : 0f):0.##} g /{(item.Bold ? "F2" : "F1")} {item.Size:0.##} Tf {x:0.##} {height - item.Y:0.##} Td ("));
            foreach (var c in item.Text)
            {
                if (c is '(' or ')' or '\\')
                {
                    bytes.WriteByte((byte)'\\');
                }

                bytes.WriteByte(c < 256 && c >= ' ' ? (byte)c : (byte)'?');
            }

            Ascii(bytes, ") Tj ET\n");
        }

        return bytes.ToArray();
    }

    /// <summary>A page of numbers shrinks to a fifth or less.</summary>
    private static byte[] Compressed(byte[] content)
    {
        var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(content);
        }

        return packed.ToArray();
    }

    private static void Object(MemoryStream output, List<long> offsets, string body)
    {
        offsets.Add(output.Position);
        Ascii(output, $"{offsets.Count} 0 obj\n{body}\nendobj\n");
    }

    /// <summary>Every character here is below 256 and written as that one byte.</summary>
    private static void Ascii(Stream output, string text)
    {
        foreach (var c in text)
        {
            output.WriteByte((byte)c);
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
