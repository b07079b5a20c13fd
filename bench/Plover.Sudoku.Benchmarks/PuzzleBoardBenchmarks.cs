/*
 * Times a sudoku board that is wired up entirely in code. Setup creates the scene first, because
 * the helper methods make their objects in it, then inactive templates, the board itself and a
 * generated puzzle, and keeps scene, board and puzzle in fields the benchmarks reuse. The
 * benchmarks call the board directly and step no frame, so work the board leaves for a frame is
 * not in their figures. A placement is undone within the same run, so placed numbers do not pile
 * up from one run to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plover.Engine;

namespace Plover.Sudoku.Benchmarks;

/// <summary>
/// The board's two hot paths on a 9x9 puzzle with notes: a full rebuild (what a new game, a
/// setting or a theme change costs once the pools have grown) and one placement with its undo,
/// each redrawing and recolouring the board.
/// </summary>
[MemoryDiagnoser]
public class PuzzleBoardBenchmarks
{
    private Scene scene = null!;
    private PuzzleBoard board = null!;
    private PuzzleData puzzle = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(new Platform { PersistentDataPath = Path.Combine(Path.GetTempPath(), "plover-bench-unused") });
        var canvas = scene.CreateObject("canvas").AddComponent<Canvas>();
        var templates = scene.CreateObject("templates");
        templates.SetActive(false);

        var cells = Box("cells", canvas.SceneObject, 540f);
        var numbers = Box("numbers", canvas.SceneObject, 540f);
        numbers.AddComponent<GridLayout>();
        // The holder stays inactive until the templates and containers are assigned, so whatever
        // the board does on becoming active finds them set.
        var holder = scene.CreateObject("board");
        holder.SetActive(false);
        board = holder.AddComponent<PuzzleBoard>();
        board.puzzleBoardCellTemplate = Cell(templates);
        board.noteTextTemplate = Box("note", templates, 30f).AddComponent<Label>();
        board.numberButtonTemplate = NumberButton(templates);
        board.puzzleBoardCellContainer = cells.AddComponent<GridLayout>();
        // This lookup relies on Box having given the object a UIRect.
        board.numberButtonContainer = numbers.GetComponent<UIRect>();
        holder.SetActive(true);

        // Without managers the board reads the default settings; their absence is logged once here.
        using (Log.Capture())
        {
            board.Initialize();
        }

        puzzle = new PuzzleData(TextResource.FromText("bench", NineByNine()), 0, "bench");
        // The second number is three on from the first, modulo 9, so the two always differ and
        // neither toggle cancels the other: column 5 gets 6 and 9, column 6 gets 7 and 1.
        for (var col = 1; col < 9; col++)
        {
            puzzle.ToggleNote(4, col, 1 + (col % 9));
            puzzle.ToggleNote(4, col, 1 + ((col + 3) % 9));
        }

        board.Setup(puzzle);
        board.SetCellsSelected(8, 8);
        scene.Step(1f / 60f);
    }

    [Benchmark]
    public void RebuildNineByNine() => board.Setup(puzzle);

    [Benchmark]
    public void PlaceNumberAndUndo()
    {
        // SetNumber takes no cell, so the selection has to be made first.
        board.SetCellsSelected(4, 5);
        board.SetNumber(5);
        board.Undo();
    }

    /// <summary>The shifted-rows solution, clues on the diagonal (so (4, 5) is open).</summary>
    private static string NineByNine()
    {
        var fields = new List<string> { "1", "3", "3" };
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                // The rows start at 0, 3, 6, then 1, 4, 7, then 2, 5, 8, so each row, column and
                // 3x3 box holds 0 to 8 once. At (4, 5) the value is (3 * 1 + 1 + 5) % 9 = 0.
                var value = ((3 * (row % 3)) + (row / 3) + col) % 9;
                fields.Add((row == col ? "t" : "") + value);
            }
        }

        return string.Join(",", fields);
    }

    private SceneObject Box(string name, SceneObject parent, float size)
    {
        var node = scene.CreateObject(name, parent);
        node.AddComponent<UIRect>().SizeDelta = new Vector2(size);
        return node;
    }

    /// <summary>
    /// The view's fields are filled by hand, so a new part on PuzzleBoardCell needs a line here too
    /// or it stays unset on the template.
    /// </summary>
    private PuzzleBoardCell Cell(SceneObject templates)
    {
        var root = Box("cell", templates, 100f);
        var view = root.AddComponent<PuzzleBoardCell>();
        view.cellBackground = root.AddComponent<Image>();
        root.AddComponent<Button>();
        view.numberText = Box("number", root, 100f).AddComponent<Label>();
        view.notesContainer = Box("notes", root, 96f).AddComponent<GridLayout>();
        view.leftBorder = Box("left", root, 4f).AddComponent<Image>();
        view.rightBorder = Box("right", root, 4f).AddComponent<Image>();
        view.topBorder = Box("top", root, 4f).AddComponent<Image>();
        view.bottomBorder = Box("bottom", root, 4f).AddComponent<Image>();
        view.leftGridLine = Box("left line", root, 2f).AddComponent<Image>();
        view.topGridLine = Box("top line", root, 2f).AddComponent<Image>();
        return view;
    }

    private NumberButton NumberButton(SceneObject templates)
    {
        var root = Box("number button", templates, 60f);
        root.AddComponent<Image>();
        root.AddComponent<Button>();
        var button = root.AddComponent<NumberButton>();
        button.numberText = Box("label", root, 60f).AddComponent<Label>();
        return button;
    }
}
