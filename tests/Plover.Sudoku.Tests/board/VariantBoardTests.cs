/*
 * Plays one puzzle of each variant and checks what the board draws for it. For X, windoku and
 * jigsaw the tests read which parts of each cell are active, through Shown. The killer test goes
 * further: it builds the scene's draw commands, moves the cage dashes into the board's pixels and
 * looks for them along the sides of each cell. Play runs two frames after starting a puzzle, so
 * bounds and drawing are read from a board already laid out.
 */
using System.Numerics;
using Plover.Engine;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests;

/// <summary>What the board draws of each variant: tinted windows and diagonals, the diagonals' line, region borders, and cage outlines with their sums.</summary>
public sealed class VariantBoardTests : IDisposable
{
    private readonly GameDriver game = new(settings: platform => TestGame.Settings(platform));

    public void Dispose() => game.Dispose();

    private PuzzleData Play(string line)
    {
        var puzzle = VariantPuzzles.Game(line);
        game.Game.PlayGame(puzzle);
        game.Frames(2);
        return puzzle;
    }

    /// <summary>
    /// The pattern also fails on null, so a cell that never got the part counts as not showing it.
    /// </summary>
    private static bool Shown(Component? part) => part is { SceneObject.ActiveSelf: true };

    [Fact]
    public void XSudokuTintsItsDiagonalsAndDrawsTheirLineCornerToCornerAndWindokuItsWindows()
    {
        Play(VariantPuzzles.X);
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                var cell = game.Cell(row, col);
                // The centre cell (4, 4) lies on both diagonals, so it is shaded and carries both
                // lines.
                Assert.Equal(row == col || row + col == 8, Shown(cell.variantShade));
                Assert.Equal(row == col, Shown(cell.diagonalDown));
                Assert.Equal(row + col == 8, Shown(cell.diagonalUp));
                Assert.False(Shown(cell.cageOutline));
            }
        }

        Play(VariantPuzzles.Windoku);
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                var cell = game.Cell(row, col);
                // Rows and columns 0, 4 and 8 are multiples of 4 and fall outside. That leaves 1
                // to 3 and 5 to 7 each way, four windows of 3 by 3.
                var inWindow = row % 4 != 0 && col % 4 != 0;
                Assert.Equal(inWindow, Shown(cell.variantShade));
                Assert.False(Shown(cell.diagonalDown) || Shown(cell.diagonalUp));
            }
        }

        // A classic game after them shows none of it.
        game.Game.PlayGame(TestPuzzles.Nine());
        // The board has just shown both variants, so this fails if a setup leaves old shades or
        // lines switched on.
        Assert.DoesNotContain(game.Board.boardCells.SelectMany(row => row), cell => Shown(cell.variantShade) || Shown(cell.diagonalDown) || Shown(cell.diagonalUp));
    }

    [Fact]
    public void JigsawDrawsItsThickLinesWhereARegionEndsAndHighlightsTheSelectedCellsRegion()
    {
        var puzzle = Play(VariantPuzzles.Jigsaw);
        var regions = puzzle.rules!.Regions!;
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                var cell = game.Cell(row, col);
                // Regions are a flat list indexed by row * 9 + col. The edge test comes first: at
                // column 0 the index before would belong to the end of the previous row, and at
                // row 0 the index above would be negative.
                var left = col == 0 || regions[(row * 9) + col - 1] != regions[(row * 9) + col];
                var top = row == 0 || regions[((row - 1) * 9) + col] != regions[(row * 9) + col];
                Assert.Equal((left, top, !left, !top), (Shown(cell.leftBorder), Shown(cell.topBorder), Shown(cell.leftGridLine), Shown(cell.topGridLine)));
            }
        }

        // r3c2 is a cell of region 4 that reaches into the top-left box: selecting it highlights region 4, not the box.
        Assert.Equal(3, regions[(2 * 9) + 1]);
        game.TapCell(2, 1);
        var highlighted = TestGame.FirstRunColor(ThemeColorIds.CellSelectedSecondary);
        for (var cell = 0; cell < 81; cell++)
        {
            var (row, col) = (cell / 9, cell % 9);
            // Cells in the selected row or column are coloured whatever their region, so only the
            // rest can tell region from box. Index 3 is the region called 4 when counting from
            // one.
            if (row != 2 && col != 1 && (row, col) != (2, 1))
            {
                Assert.Equal(regions[cell] == 3, game.Cell(row, col).cellBackground!.Color == highlighted);
            }
        }
    }

    [Fact]
    public void KillerCagesAreOutlinedInsideTheirCellsOpenBetweenTheirOwnCellsWithTheSumInTheFirstCellsCorner()
    {
        var puzzle = Play(VariantPuzzles.Killer);
        var shape = puzzle.Shape;
        var cageColor = TestGame.FirstRunColor(ThemeColorIds.CageLine);
        var window = game.Scene.Platform.Display.ScreenSize;
        var bounds = game.Board.puzzleBoardCellContainer!.RectT.ScreenBounds;
        // Screen bounds measure Y upwards and the draw commands downwards, so the board's top edge
        // is the window height less YMax. In a window 1000 high with YMax 900, the board starts at
        // 100.
        var board = new Rect(bounds.X, window.Y - bounds.YMax, bounds.Width, bounds.Height);
        var side = board.Width / 9f;
        var inset = side / 9f;

        // Each dash in the cell it lies in, in that cell's own pixels (y down).
        var commands = new DrawListBuilder().Build(game.Scene).Commands.ToArray();
        // Truncation turns a point on the board into a cell index: with a side of 60, (130, 70)
        // gives row 1 and column 2, so index 11.
        int Cell(Vector2 at) => ((int)(at.Y / side) * 9) + (int)(at.X / side);
        // The cage colour picks out the dashes. Each is transformed to window pixels, shifted to
        // the board's corner and assigned to a cell by its midpoint, which is less ambiguous than
        // an end lying near an edge.
        var dashes = commands
            .Where(command => command.Kind == DrawCommandKind.Line && command.Color == cageColor)
            .Select(command => (From: Vector2.Transform(command.From, command.Transform) - board.Min, To: Vector2.Transform(command.To, command.Transform) - board.Min))
            .Select(dash => (Cell: Cell((dash.From + dash.To) / 2f), dash.From, dash.To))
            .ToList();
        Assert.NotEmpty(dashes);

        // A dash counts when it belongs to the cell, runs the right way within half a pixel, lies
        // within 1.5 pixels of the expected line and overlaps the stretch between from and to. It
        // need not cover that stretch.
        bool DashAlong(int cell, bool horizontal, float at, float from, float to) => dashes.Any(dash =>
            dash.Cell == cell && (horizontal ? MathF.Abs(dash.From.Y - dash.To.Y) < 0.5f : MathF.Abs(dash.From.X - dash.To.X) < 0.5f)
            && MathF.Abs((horizontal ? dash.From.Y : dash.From.X) - at) < 1.5f
            && MathF.Max(horizontal ? dash.From.X : dash.From.Y, horizontal ? dash.To.X : dash.To.Y) > from
            && MathF.Min(horizontal ? dash.From.X : dash.From.Y, horizontal ? dash.To.X : dash.To.Y) < to);

        for (var cell = 0; cell < 81; cell++)
        {
            var (row, col) = (cell / 9, cell % 9);
            var (x, y) = (col * side, row * side);
            // Per side: the neighbour across it, where the inset line along it runs, and which way.
            (int Row, int Col, bool Horizontal, float At)[] sides =
            [
                (row - 1, col, true, y + inset), (row + 1, col, true, y + side - inset),
                (row, col - 1, false, x + inset), (row, col + 1, false, x + side - inset),
            ];
            foreach (var (r, c, horizontal, at) in sides)
            {
                // The range checks must precede CageOf, since a neighbour off the board has no
                // index. Such a side counts as another cage, so the outline closes there.
                var sameCage = r is >= 0 and < 9 && c is >= 0 and < 9 && shape.CageOf((r * 9) + c) == shape.CageOf(cell);
                // Only the middle of a side is judged, from 27 to 63 for a side of 90. Near the
                // corners, dashes of adjoining sides and the gap for the sum would blur the
                // answer.
                var (from, to) = horizontal ? (x + (0.3f * side), x + (0.7f * side)) : (y + (0.3f * side), y + (0.7f * side));
                // The two values must differ: a dash towards another cage, none towards a cell of
                // the same one.
                Assert.True(sameCage != DashAlong(cell, horizontal, at, from, to), $"r{row + 1}c{col + 1}: the outline {(sameCage ? "closes" : "leaves open")} a side towards r{r + 1}c{c + 1}");
            }
        }

        foreach (var cage in shape.Cages)
        {
            var first = cage.Cells[0];
            var sum = game.Cell(first / 9, first % 9).cageSumText!;
            Assert.Equal(cage.Sum.ToString(System.Globalization.CultureInfo.InvariantCulture), sum.Text);
            Assert.True(Shown(sum));
            Assert.All(cage.Cells.Skip(1), cell => Assert.False(Shown(game.Cell(cell / 9, cell % 9).cageSumText)));

            // No dash runs under the sum as drawn, and the notes start below it.
            var drawn = commands.Single(command => command.Kind == DrawCommandKind.Text && command.Text == sum.Text && command.FontSize == BoardBuilder.CageSumFontSize && Cell(Vector2.Transform(command.Bounds.Center, command.Transform) - board.Min) == first);
            // A transform can flip the Y axis and swap the corners, so both are sorted again
            // before they form a rectangle. The extra pixel keeps dashes from merely touching the
            // figures.
            var corners = new[] { drawn.Bounds.Min, drawn.Bounds.Max }.Select(point => Vector2.Transform(point, drawn.Transform) - board.Min).ToArray();
            var ink = Rect.FromMinMax(Vector2.Min(corners[0], corners[1]), Vector2.Max(corners[0], corners[1])).Inflate(1f);
            Assert.DoesNotContain(dashes, dash => dash.Cell == first && ink.Contains((dash.From + dash.To) / 2f));
            // The left padding serves as the plain margin; a larger one at the top leaves room for
            // the sum.
            Assert.True(game.Cell(first / 9, first % 9).notesContainer!.Padding.Top > game.Cell(first / 9, first % 9).notesContainer!.Padding.Left);
        }
    }
}
