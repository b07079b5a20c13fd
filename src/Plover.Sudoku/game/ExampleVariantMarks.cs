using System.Globalization;
using System.Numerics;
using Plover.Engine;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// A variant's marks on an example board of How to play, drawn as the game's board draws them:
/// the tint of windows and diagonals with the diagonals' line, the thick lines where a Jigsaw's
/// regions meet, and dashed cage outlines with each cage's sum in its first cell's corner.
/// Coordinates are the example's own (y up), its cells <c>cell</c> wide from <c>square</c>'s top left.
/// </summary>
internal sealed class ExampleVariantMarks(VariantRules rules, Rect square, float cell)
{
    private const float CageInset = 1f / 9f;
    private const float CageThickness = 0.03f;
    private const float SumShare = 0.24f;

    private int Size => rules.Size;

    /// <summary>The tint of the extra units' cells, under every other fill.</summary>
    public void DrawTint(DrawWriter writer, Color shade)
    {
        foreach (var unit in rules.ExtraUnits)
        {
            foreach (var at in unit.Cells)
            {
                writer.FillRect(CellRect(at), shade);
            }
        }
    }

    public void DrawDiagonals(DrawWriter writer, Color diagonal)
    {
        foreach (var unit in rules.ExtraUnits.Where(unit => unit.Kind == UnitKind.Diagonal))
        {
            // The first diagonal runs from the top left, the second from the top right.
            var fromLeft = unit.Cells[0] == 0;
            writer.DrawLine(new Vector2(fromLeft ? square.X : square.XMax, square.YMax), new Vector2(fromLeft ? square.XMax : square.X, square.Y), Math.Max(1f, square.Width * 0.004f), diagonal);
        }
    }

    /// <summary>Thin lines inside a region, thick ones where two regions meet and round the board.</summary>
    public static void DrawRegionLines(DrawWriter writer, Rect square, float cell, int size, IReadOnlyList<int> regions, float thin, float thick, Color gridLine, Color boxLine)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            // Thin lines first, thick over them, so crossings stay clean.
            var drawThick = pass == 1;
            for (var row = 0; row < size; row++)
            {
                for (var col = 0; col < size; col++)
                {
                    var x = square.X + (col * cell);
                    var top = square.YMax - (row * cell);
                    if (col > 0 && (regions[(row * size) + col - 1] != regions[(row * size) + col]) == drawThick)
                    {
                        writer.DrawLine(new Vector2(x, top + (drawThick ? thick * 0.5f : 0f)), new Vector2(x, top - cell - (drawThick ? thick * 0.5f : 0f)), drawThick ? thick : thin, drawThick ? boxLine : gridLine);
                    }

                    if (row > 0 && (regions[((row - 1) * size) + col] != regions[(row * size) + col]) == drawThick)
                    {
                        writer.DrawLine(new Vector2(x - (drawThick ? thick * 0.5f : 0f), top), new Vector2(x + cell + (drawThick ? thick * 0.5f : 0f), top), drawThick ? thick : thin, drawThick ? boxLine : gridLine);
                    }
                }
            }
        }

        foreach (var (from, to) in new[]
        {
            (new Vector2(square.X, square.Y - thick * 0.5f), new Vector2(square.X, square.YMax + thick * 0.5f)),
            (new Vector2(square.XMax, square.Y - thick * 0.5f), new Vector2(square.XMax, square.YMax + thick * 0.5f)),
            (new Vector2(square.X - thick * 0.5f, square.Y), new Vector2(square.XMax + thick * 0.5f, square.Y)),
            (new Vector2(square.X - thick * 0.5f, square.YMax), new Vector2(square.XMax + thick * 0.5f, square.YMax)),
        })
        {
            writer.DrawLine(from, to, thick, boxLine);
        }
    }

    public void DrawCages(DrawWriter writer, Color line, Color sumColor, Font? font)
    {
        foreach (var cage in rules.Cages)
        {
            var sumText = cage.Sum.ToString(CultureInfo.InvariantCulture);
            var sumSize = cell * SumShare;
            var sumWidth = writer.TextMeasurer.MeasureWidth(font, sumSize, sumText);
            foreach (var at in cage.Cells)
            {
                var first = at == cage.Cells[0];
                var clear = first ? new Vector2((0.04f * cell + sumWidth + 0.03f * cell) / cell, (0.03f * cell + sumSize) / cell) : Vector2.Zero;
                CageOutline.DrawCell(writer, CellRect(at), CageOutline.NeighboursOf(at / Size, at % Size, Size, rules.Shape.CageOf), clear, line, CageInset, CageThickness, 9, 0.55f);
                if (first)
                {
                    var area = CellRect(at);
                    writer.DrawText(new Rect(area.X + (0.04f * cell), area.YMax - (0.03f * cell) - sumSize, sumWidth, sumSize), sumText, font, sumSize, sumColor);
                }
            }
        }
    }

    /// <summary>Where a cell's notes go: inside its cage's outline and below the sum, as on the game's board.</summary>
    public Rect NotesArea(int row, int col)
    {
        var at = (row * Size) + col;
        var area = CellRect(at);
        var cage = rules.Shape.CageOf(at);
        if (cage < 0)
        {
            return area;
        }

        var inset = cell * CageInset;
        var top = rules.Cages[cage].Cells[0] == at ? cell * SumShare : inset;
        return new Rect(area.X + inset, area.Y + inset, area.Width - (2f * inset), area.Height - inset - top);
    }

    private Rect CellRect(int at) => new(square.X + (at % Size * cell), square.YMax - ((at / Size) + 1) * cell, cell, cell);
}
