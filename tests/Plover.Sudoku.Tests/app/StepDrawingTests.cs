/*
 * Plays step hints in a headless game and checks where the hint's overlay puts its shapes. A test
 * presses the panel until the wanted step is shown and runs a frame, then Read sorts the scene's
 * draw commands into a Drawing in window pixels. The assertions compare those lists with the cell
 * squares that CellArea works out, while the last test looks at the board cells' own components
 * instead. Steps count cells row by row from 0 and digits from 0, whereas the puzzle and the
 * written texts count numbers from 1, hence the many digit + 1.
 */
using System.Numerics;
using Plover.Engine;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests;

/// <summary>
/// The step hint's drawing, read from the draw list as the window would show it: links that go
/// round every digit and number their nodes, a hidden single's witnesses, a placed digit on a tile
/// of its own, and no selection tint under the drawing.
/// </summary>
public sealed class StepDrawingTests
{
    /// <summary>What the overlay draws over the board, in window pixels (y down).</summary>
    private sealed record Drawing(
        List<Rect> Numbers,
        List<(string Text, Rect Ink)> StepTexts,
        List<(Vector2 From, Vector2 To)> Links,
        List<(Vector2 From, Vector2 To)> RedLines,
        List<(Rect Area, Color Color)> Fills,
        Rect Board);

    /// <summary>
    /// Builds the draw list twice, with the overlay off and then on, and uses the first count as
    /// the border between the page's commands and the overlay's. This holds only while nothing else
    /// in the scene changes between the two builds, so no frame may run in between.
    /// </summary>
    private static Drawing Read(GameDriver game)
    {
        var overlay = game.Scene.FindComponent<StepHintOverlay>()!;
        // The commands the overlay adds are the ones after those of the page without it.
        overlay.SceneObject.SetActive(false);
        // With 500 commands for the page alone and 540 with the overlay, indices 500 to 539 are
        // the overlay's.
        var underneath = new DrawListBuilder().Build(game.Scene).Count;
        overlay.SceneObject.SetActive(true);
        var commands = new DrawListBuilder().Build(game.Scene).Commands;

        var window = game.Scene.Platform.Display.ScreenSize;
        var cells = game.Board.puzzleBoardCellContainer!.RectT.ScreenBounds;
        // ScreenBounds has y growing upwards and the drawing has it growing downwards, so the
        // board's top edge is the window height less YMax: 1920 - 1500 gives 420.
        var board = new Rect(cells.X, window.Y - cells.YMax, cells.Width, cells.Height);
        var cellPixels = board.Width / game.Puzzle.boardSize;
        var red = PuzzleBoardCell.GetThemeColor(ThemeColorIds.IncorrectText);
        var drawing = new Drawing([], [], [], [], [], board);
        for (var index = 0; index < commands.Length; index++)
        {
            var command = commands[index];
            var mine = index >= underneath;
            switch (command.Kind)
            {
                // Fully transparent text is left out, as nobody would see a link cross it.
                case DrawCommandKind.Text when command.FinalColor.A > 0f:
                    // The text's bounds can be taller than its glyphs, so the ink is taken as a
                    // band of 0.8 font sizes about the middle: size 50 centred on y 100 gives 80
                    // to 120.
                    var ink = ToScreen(new Rect(command.Bounds.X, command.Bounds.Center.Y - (command.FontSize * 0.4f), command.Bounds.Width, command.FontSize * 0.8f), command.Transform);
                    // The intersection equals the ink only when the ink lies wholly on the board,
                    // give or take a pixel. This drops the texts of buttons and cards, which could
                    // otherwise pass for digits.
                    if (!board.Inflate(1f).Intersect(ink).Equals(ink))
                    {
                        break;
                    }

                    if (mine)
                    {
                        // Overlay texts are kept at every size, since they include small
                        // candidates and node numbers as well as a placed digit.
                        drawing.StepTexts.Add((command.Text!, ink));
                    }
                    else if (command.FontSize * command.PixelScale > cellPixels * 0.4f)
                    {
                        // Page text counts as a number only above 0.4 of a cell, so over 40 pixels
                        // in a cell of 100. Smaller text, such as the player's notes, goes into no
                        // list, and links may cross it.
                        drawing.Numbers.Add(ink);
                    }

                    break;
                case DrawCommandKind.Line when mine:
                    // The colour is compared with its alpha set to 1, so a faded red line still
                    // counts as red; a line of any other colour is taken for a link.
                    var segment = (Vector2.Transform(command.From, command.Transform), Vector2.Transform(command.To, command.Transform));
                    (command.Color with { A = 1f } == red ? drawing.RedLines : drawing.Links).Add(segment);
                    break;
                case DrawCommandKind.Rect or DrawCommandKind.RoundedRect when mine:
                    // FinalColor keeps its alpha here, because the hidden single test looks for a
                    // fully opaque tile.
                    drawing.Fills.Add((ToScreen(command.Bounds, command.Transform), command.FinalColor));
                    break;
            }
        }

        return drawing;
    }

    /// <summary>
    /// A transform that flips an axis swaps the corners, so the smaller and larger coordinates are
    /// picked again afterwards. Mirroring y turns the corners (0, 0) and (10, 5) into (0, 0) and
    /// (10, -5), which gives a box from (0, -5) to (10, 0). Two corners are enough for moving,
    /// scaling and flipping, not for turning.
    /// </summary>
    private static Rect ToScreen(Rect local, Matrix3x2 transform)
    {
        var a = Vector2.Transform(local.Min, transform);
        var b = Vector2.Transform(local.Max, transform);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>True when some point of the segment lies inside the rect (sampled finely).</summary>
    private static bool Crosses((Vector2 From, Vector2 To) segment, Rect box)
    {
        // Both ends are among the 65 points, so a 640 pixel link is tested every 10 pixels.
        for (var i = 0; i <= 64; i++)
        {
            var point = Vector2.Lerp(segment.From, segment.To, i / 64f);
            // The comparisons are strict: a point on the edge of the box is not inside it.
            if (point.X > box.X && point.X < box.XMax && point.Y > box.Y && point.Y < box.YMax)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Cells run row by row from the top left. On a 9x9 board 810 pixels wide, cell 40 is row 4,
    /// column 4, and its square starts 360 pixels right of and below the board's corner.
    /// </summary>
    private static Rect CellArea(Drawing drawing, int size, int cell)
    {
        var side = drawing.Board.Width / size;
        return new Rect(drawing.Board.X + (cell % size * side), drawing.Board.Y + (cell / size * side), side, side);
    }

    /// <summary>
    /// Runs in a tall and a wide window, as the links' paths are computed in pixels of a board
    /// whose size follows the window.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1600, 900)]
    public void Links_go_round_every_digit_and_the_chains_nodes_are_numbered_in_order(int width, int height)
    {
        using var game = new GameDriver();
        // The window gets its size before the puzzle is played, so that every step is drawn for
        // that size.
        game.Display.ScreenSize = new Vector2(width, height);
        game.Frames(2);
        StepHintFixtures.Play(game, StepHintFixtures.LongWordsPuzzle, "master");
        var panel = game.Scene.FindComponent<StepHintPanel>()!;
        var chains = 0;
        // Each press moves the hint on and a press on a shown step plays it, so the loop walks
        // through the whole puzzle and checks every step with links; the cap of 600 stops a hint
        // that no longer advances.
        for (var press = 0; press < 600 && game.Game.ActivePuzzleData is not null; press++)
        {
            panel.Press();
            if (panel.Hinter.Stage != StepHintStage.Shown || panel.Hinter.Step!.Links.Count == 0)
            {
                continue;
            }

            game.Frames(1);
            var step = panel.Hinter.Step;
            var drawing = Read(game);
            Assert.NotEmpty(drawing.Links);
            foreach (var link in drawing.Links)
            {
                // Links must avoid the overlay's own texts too, or a line could run through a node
                // number.
                foreach (var box in drawing.Numbers.Concat(drawing.StepTexts.Select(text => text.Ink)))
                {
                    // The box is shrunk by half a pixel a side, so a link that only grazes a
                    // digit's edge passes.
                    Assert.False(Crosses(link, box.Inflate(-0.5f)), $"a link of the {step.Technique} from {link.From} to {link.To} crosses the digit at {box}");
                }
            }

            // A chain whose links follow on from each other numbers its nodes 1, 2, 3 ... in its cells.
            if (step.Links.Count > 1 && step.Links.Zip(step.Links.Skip(1)).All(pair => pair.First.To == pair.Second.From))
            {
                // Only steps whose links each start where the one before ended get here; links
                // that branch have no single order to number.
                chains++;
                // The nodes are the first link's start and then every link's end. Distinct keeps a
                // closed loop from counting its start twice: A-B, B-C, C-A gives A, B, C, numbered
                // 1 to 3.
                var nodes = step.Links.Select(link => link.To).Prepend(step.Links[0].From).Distinct().ToList();
                for (var i = 0; i < nodes.Count; i++)
                {
                    var area = CellArea(drawing, game.Puzzle.boardSize, nodes[i].FirstCell);
                    Assert.Contains(drawing.StepTexts, text => text.Text == (i + 1).ToString() && area.Contains(text.Ink.Center));
                }
            }
        }

        // Without this the test would pass on a puzzle that never drew a chain, having checked no
        // numbering.
        Assert.True(chains > 0, "the puzzle showed no chain");
    }

    [Fact]
    public void On_a_sixteen_by_sixteen_board_the_steps_candidates_are_written_as_its_notes_are_one_character_inside_their_slot()
    {
        using var game = new GameDriver();
        var panel = game.Scene.FindComponent<StepHintPanel>()!;
        // A dealt puzzle may need nothing but singles, so further puzzles are dealt until a step
        // removes a number from 10 to 16.
        for (var press = 0; press < 3000; press++)
        {
            // True at the start and again whenever the hints have finished a puzzle, so the search
            // carries on in a newly dealt one.
            if (game.Game.ActivePuzzleData is null)
            {
                game.Game.RequestNewGame(game.Game.puzzleGroups.Single(group => group.groupId == "giant"));
                game.Wait(0.6f);
            }

            panel.Press();
            // Digits count from 0, so 9 and above are the numbers 10 to 16. Smaller candidates of
            // the same step are left out, as their texts have one character anyway.
            var removed = panel.Hinter.Stage == StepHintStage.Shown ? panel.Hinter.Step!.Eliminations.Where(candidate => candidate.Digit >= 9).ToList() : [];
            if (removed.Count == 0)
            {
                continue;
            }

            game.Frames(1);
            var drawing = Read(game);
            foreach (var (cell, digit) in removed)
            {
                var area = CellArea(drawing, 16, cell);
                var letter = PuzzleBoardCell.NoteText(digit + 1);
                // Sixteen notes fill a cell four across, so a candidate may take up a quarter of
                // the width at most: 15 pixels in a cell of 60.
                Assert.Contains(drawing.StepTexts, text => text.Text == letter && area.Contains(text.Ink.Center) && text.Ink.Width <= area.Width / 4f);
            }

            return;
        }

        Assert.Fail("The step hints showed no removal of a number from 10 to 16.");
    }

    [Fact]
    public void A_chains_node_numbers_take_as_large_a_share_of_a_sixteen_by_sixteen_cell_as_of_a_nine_by_nine_one()
    {
        var nine = NodeDiscShare(StepHintFixtures.LongWordsPuzzle, "master");
        var giantFolder = Path.Combine(GameDriver.ContentRoot, "puzzles", "giant");
        // The files are read and played one at a time, and FirstOrDefault stops at the first that
        // draws links, so the 40 are an upper limit. If none does, the result is 0.
        var sixteen = Directory.GetFiles(giantFolder, "*.txt").Order().Take(40)
            .Select(file => NodeDiscShare(File.ReadAllText(file), "giant"))
            .FirstOrDefault(share => share > 0f);
        // Checked first because two zero shares would satisfy the comparison below.
        Assert.True(nine > 0f && sixteen > 0f, "no chain was drawn");
        // Five percent is allowed for rounding: a share of 0.300 on the small board asks for at
        // least 0.285 on the large one.
        Assert.True(sixteen >= nine * 0.95f, $"a node number is {sixteen:0.000} of a 16x16 cell against {nine:0.000} of a 9x9 one");
    }

    /// <summary>The width of the first drawn chain's node discs as a share of a cell; 0 when the puzzle's step hints draw no chain.</summary>
    private static float NodeDiscShare(string puzzle, string groupId)
    {
        using var game = new GameDriver();
        StepHintFixtures.Play(game, puzzle, groupId);
        var panel = game.Scene.FindComponent<StepHintPanel>()!;
        var accent = PuzzleBoardCell.GetThemeColor(ThemeColorIds.Accent);
        for (var press = 0; press < 600 && game.Game.ActivePuzzleData is not null; press++)
        {
            panel.Press();
            // The first shown step with any links is measured; steps before it are played by the
            // presses.
            if (panel.Hinter.Stage != StepHintStage.Shown || panel.Hinter.Step!.Links.Count == 0)
            {
                continue;
            }

            game.Frames(1);
            var drawing = Read(game);
            var side = drawing.Board.Width / game.Puzzle.boardSize;
            // A node disc is told from the overlay's other fills by the exact accent colour, a
            // square outline to within half a pixel, and a width under half a cell, which leaves
            // out shading of whole cells.
            var discs = drawing.Fills.Where(fill => fill.Color == accent && MathF.Abs(fill.Area.Width - fill.Area.Height) < 0.5f && fill.Area.Width < side * 0.5f).ToList();
            Assert.NotEmpty(discs);
            // Dividing by the cell side makes boards with different cell sizes comparable.
            return discs.Max(disc => disc.Area.Width) / side;
        }

        return 0f;
    }

    [Fact]
    public void A_hidden_single_rings_the_numbers_that_rule_out_the_other_cells_crosses_those_cells_and_sets_its_digit_over_the_notes()
    {
        using var game = new GameDriver();
        game.Game.RequestNewGame(game.Game.puzzleGroups.Single(group => group.groupId == "easy"));
        game.Wait(0.6f);
        var panel = game.Scene.FindComponent<StepHintPanel>()!;
        panel.Press();
        var step = panel.Hinter.Step!;
        // The rest of the test relies on the first step of an easy puzzle being a hidden single,
        // so a change in the order of techniques shows up here.
        Assert.Equal(Technique.HiddenSingle, step.Technique);
        var (target, digit) = step.Placements[0];
        var size = game.Puzzle.boardSize;

        // Notes in the cell the single fills: its digit must not be drawn over them.
        panel.Close();
        game.TapCell(target / size, target % size);
        game.Tap("notes_button");
        // Both notes differ from the single's own number, also past the end of the range: digit 8,
        // the number 9, gives the notes 1 and 2.
        game.TapNumber(((digit + 1) % size) + 1);
        game.TapNumber(((digit + 2) % size) + 1);
        // Closing the panel ended the hint, so it takes one press for the nudge and another for
        // the drawing.
        panel.Press();
        panel.Press();
        game.Frames(1);
        Assert.Equal(StepHintStage.Shown, panel.Hinter.Stage);
        var drawing = Read(game);

        var shape = BoardShape.Of(game.Puzzle.boxRows, game.Puzzle.boxCols);
        // The unit's other empty cells, where GetNumber gives -1; these are the ones the step has
        // to rule out.
        var others = shape.UnitCells[step.Units[0]].Where(cell => cell != target && game.Puzzle.GetNumber(cell / size, cell % size) == -1).ToList();
        Assert.NotEmpty(others);
        var gold = PuzzleBoardCell.GetThemeColor(ThemeColorIds.Gold);
        // A cell counts as ringed when a gold fill is centred in it, whatever the ring's size.
        var ringed = Enumerable.Range(0, shape.CellCount)
            .Where(cell => drawing.Fills.Any(fill => fill.Color == gold && CellArea(drawing, size, cell).Contains(fill.Area.Center)))
            .ToList();
        foreach (var other in others)
        {
            var area = CellArea(drawing, size, other);
            // A cross is two strokes, each assigned to a cell by its midpoint, so strokes that
            // reach slightly over the edge still count for the right cell.
            Assert.Equal(2, drawing.RedLines.Count(line => area.Contains(Vector2.Lerp(line.From, line.To, 0.5f))));
            // A ring proves something only if its cell holds the single's number and shares a unit
            // with the crossed cell, so each crossed cell needs such a witness.
            Assert.Contains(ringed, witness => shape.Sees(witness, other) && game.Puzzle.GetNumber(witness / size, witness % size) == digit + 1);
        }

        // The digit sits on an opaque tile over the whole cell, so the notes under it do not show through.
        var targetArea = CellArea(drawing, size, target);
        // The height limit keeps a note-sized copy of the digit from passing as the placed one.
        Assert.Contains(drawing.StepTexts, text => text.Text == (digit + 1).ToString() && targetArea.Contains(text.Ink.Center) && text.Ink.Height > targetArea.Height * 0.4f);
        // The tile may stop up to 2 pixels short of the cell's edge, which the inflation makes up
        // for.
        Assert.Contains(drawing.Fills, fill => fill.Color.A == 1f && fill.Area.Inflate(2f).Intersect(targetArea).Equals(targetArea));
    }

    [Fact]
    public void The_selections_tints_are_off_while_a_step_is_drawn_and_back_after()
    {
        using var game = new GameDriver();
        game.Game.RequestNewGame(game.Game.puzzleGroups.Single(group => group.groupId == "easy"));
        game.Wait(0.6f);
        var (row, col) = game.CellsOf(PuzzleData.CellType.Clue).First();
        game.TapCell(row, col);
        var plain = PuzzleBoardCell.GetThemeColor(ThemeColorIds.CellDefault);
        // Reads the cells anew at each call, so it can be asked again after every change. One
        // tinted background or one visible outline makes it false.
        bool AllPlain() => game.Board.boardCells.SelectMany(cells => cells).All(cell => cell.cellBackground!.Color == plain && !cell.selectionOutline!.ActiveSelf);
        // Shows that the selection does tint the board before the hint, without which the later
        // checks would prove nothing.
        Assert.False(AllPlain());

        var panel = game.Scene.FindComponent<StepHintPanel>()!;
        // The first press gives the nudge and the second the full drawing; the tints must be gone
        // in both.
        foreach (var stage in new[] { StepHintStage.Nudge, StepHintStage.Shown })
        {
            panel.Press();
            Assert.Equal(stage, panel.Hinter.Stage);
            Assert.True(AllPlain(), $"a selection tint shows under the {stage} drawing");
        }

        // A click on a cell moves the selection but keeps the drawing clear of it.
        var (otherRow, otherCol) = game.CellsOf(PuzzleData.CellType.Clue).Last();
        game.TapCell(otherRow, otherCol);
        Assert.True(AllPlain());

        game.Tap("step_hint_close");
        // The click made under the drawing did move the selection, and closing brings the tints
        // back around the new cell rather than the one selected before the hint.
        Assert.Equal((otherRow, otherCol), (game.Board.selectedRow, game.Board.selectedCol));
        Assert.False(AllPlain());
        Assert.True(game.Cell(otherRow, otherCol).selectionOutline!.ActiveSelf);
    }
}
