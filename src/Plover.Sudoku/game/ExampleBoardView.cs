using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Draws an <see cref="ExampleBoard"/> as one square graphic, centred in its rectangle: tinted
/// cells, grid and box lines, given digits, pencil notes (crossed-out ones in the warning colour
/// on a soft disc) and the digit the technique places. Colours are fields so a theme can set them.
/// </summary>
public sealed class ExampleBoardView : Graphic
{
    private static readonly string[] DigitTexts = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public Font? digitFont;
    public Font? noteFont;

    public Color cellColor = Color.White;
    public Color shadedColor = Color.FromHex("#EDF1FA");
    public Color focusColor = Color.FromHex("#C4D6FD");
    public Color givenColor = Color.FromHex("#1D2433");
    public Color answerColor = Color.FromHex("#2F5BE0");
    public Color noteColor = Color.FromHex("#5F6879");
    public Color removedColor = Color.FromHex("#D0343B");

    /// <summary>Notes on the other side of a pattern.</summary>
    public Color otherColor = Color.FromHex("#C98A00");
    public Color gridLineColor = Color.FromHex("#D6DBE4");
    public Color boxLineColor = Color.FromHex("#363E50");

    /// <summary>A variant's marks: the tint of windows and diagonals (with its own alpha), the diagonals' line, the cages' outline.</summary>
    public Color variantShadeColor = Color.FromHex("#F2A51630");
    public Color diagonalColor = Color.FromHex("#9DB3F5");
    public Color cageLineColor = Color.FromHex("#4B5466");

    /// <summary>Digit height as a fraction of a cell.</summary>
    public float digitScale = 0.62f;

    /// <summary>Note height as a fraction of its place in the cell.</summary>
    public float noteScale = 1.15f;

    [NotCloned]
    private ExampleBoard? board;

    public ExampleBoard? Board
    {
        get => board;
        set => board = value;
    }

    /// <summary>The board's square inside <paramref name="area"/>, in the element's own space.</summary>
    public static Rect SquareIn(Rect area)
    {
        var side = Math.Min(area.Width, area.Height);
        return new Rect(area.X + (area.Width - side) * 0.5f, area.Y + (area.Height - side) * 0.5f, side, side);
    }

    protected override void Draw(DrawWriter writer)
    {
        if (board is null || board.Size <= 0 || writer.Alpha <= 0f)
        {
            return;
        }

        var square = SquareIn(writer.ElementRect);
        var size = board.Size;
        var cell = square.Width / size;
        writer.FillRect(square, cellColor);
        var marks = board.Rules is { } rules ? new ExampleVariantMarks(rules, square, cell) : null;
        marks?.DrawTint(writer, variantShadeColor);
        foreach (var shaded in board.Shaded)
        {
            writer.FillRect(CellRect(square, cell, shaded), shadedColor);
        }

        foreach (var focus in board.Focus)
        {
            writer.FillRect(CellRect(square, cell, focus), focusColor);
        }

        if (board.Answer is { } answer)
        {
            writer.FillRect(CellRect(square, cell, answer.Cell), focusColor);
        }

        marks?.DrawDiagonals(writer, diagonalColor);
        DrawLines(writer, square, cell);
        marks?.DrawCages(writer, cageLineColor, givenColor, digitFont);
        for (var row = 0; row < size; row++)
        {
            for (var col = 0; col < size; col++)
            {
                var at = new ExampleCell(row, col);
                var given = board.GivenAt(row, col);
                if (given > 0)
                {
                    DrawDigit(writer, CellRect(square, cell, at), given, board.Placed.Contains(at) ? answerColor : givenColor);
                }
                else if (board.Answer is { } placed && placed.Cell == at)
                {
                    DrawDigit(writer, CellRect(square, cell, at), placed.Digit, answerColor);
                }
                else if (board.Notes.TryGetValue(at, out var notes))
                {
                    DrawNotes(writer, marks?.NotesArea(row, col) ?? CellRect(square, cell, at), at, notes);
                }
            }
        }
    }

    private void DrawLines(DrawWriter writer, Rect square, float cell)
    {
        if (board!.Rules?.Regions is { } regions)
        {
            ExampleVariantMarks.DrawRegionLines(writer, square, cell, board.Size, regions, Math.Max(1f, square.Width * 0.003f), Math.Max(2f, square.Width * 0.009f), gridLineColor, boxLineColor);
            return;
        }

        var thin = Math.Max(1f, square.Width * 0.003f);
        var thick = Math.Max(2f, square.Width * 0.009f);
        var size = board!.Size;
        for (var i = 1; i < size; i++)
        {
            var offset = i * cell;
            var isBoxCol = i % board.BoxCols == 0;
            var isBoxRow = i % board.BoxRows == 0;
            if (!isBoxCol)
            {
                writer.DrawLine(new Vector2(square.X + offset, square.Y), new Vector2(square.X + offset, square.YMax), thin, gridLineColor);
            }

            if (!isBoxRow)
            {
                writer.DrawLine(new Vector2(square.X, square.YMax - offset), new Vector2(square.XMax, square.YMax - offset), thin, gridLineColor);
            }
        }

        // Box lines over the thin ones, so crossings stay clean.
        for (var i = 0; i <= size; i++)
        {
            var offset = i * cell;
            if (i % board.BoxCols == 0)
            {
                writer.DrawLine(new Vector2(square.X + offset, square.Y - thick * 0.5f), new Vector2(square.X + offset, square.YMax + thick * 0.5f), thick, boxLineColor);
            }

            if (i % board.BoxRows == 0)
            {
                writer.DrawLine(new Vector2(square.X - thick * 0.5f, square.YMax - offset), new Vector2(square.XMax + thick * 0.5f, square.YMax - offset), thick, boxLineColor);
            }
        }
    }

    private void DrawNotes(DrawWriter writer, Rect cellRect, ExampleCell at, IReadOnlyList<int> notes)
    {
        // Notes sit in a small grid in the cell, each digit in its own place: 1 top-left, the last bottom-right.
        var across = Math.Max(board!.BoxCols, board.BoxRows);
        var down = (board.Size + across - 1) / across;
        var slot = new Vector2(cellRect.Width / across, cellRect.Height / down);
        foreach (var digit in notes)
        {
            var index = digit - 1;
            var slotRect = new Rect(cellRect.X + index % across * slot.X, cellRect.YMax - (index / across + 1) * slot.Y, slot.X, slot.Y);
            var removed = board.IsRemoved(at, digit);
            if (removed)
            {
                // A crossed-out note keeps its digit readable: red, on a soft red disc, rather than struck through.
                var inset = slot.X * 0.06f;
                var disc = new Rect(slotRect.X + inset, slotRect.Y + inset, slotRect.Width - 2f * inset, slotRect.Height - 2f * inset);
                writer.FillRoundedRect(disc, removedColor.WithAlpha(0.16f), disc.Height * 0.5f);
            }

            var mark = new ExampleDigit(at, digit);
            var color = removed ? removedColor
                : board.Marked.Contains(mark) ? answerColor
                : board.MarkedOther.Contains(mark) ? otherColor
                : noteColor;
            DrawDigit(writer, slotRect, digit, color, noteFont, noteScale);
        }
    }

    private void DrawDigit(DrawWriter writer, Rect box, int digit, Color color) => DrawDigit(writer, box, digit, color, digitFont, digitScale);

    /// <summary>Draws the digit centred in <paramref name="box"/>.</summary>
    private static void DrawDigit(DrawWriter writer, Rect box, int digit, Color color, Font? font, float scale)
    {
        var text = DigitTexts[Math.Clamp(digit, 0, 9)];
        var fontSize = box.Height * scale;
        var width = writer.TextMeasurer.MeasureWidth(font, fontSize, text);
        writer.DrawText(new Rect(box.Center.X - width * 0.5f, box.Y, width, box.Height), text, font, fontSize, color);
    }

    private static Rect CellRect(Rect square, float cell, ExampleCell at) =>
        new(square.X + at.Col * cell, square.YMax - (at.Row + 1) * cell, cell, cell);
}
