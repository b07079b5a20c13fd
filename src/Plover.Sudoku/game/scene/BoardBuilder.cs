using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The board on the game screen: a framed square grid of cells and the number buttons below it,
/// with the cell, note and number-button templates that the board's pools clone.
/// </summary>
public static class BoardBuilder
{
    /// <summary>The side of the cell template; the board scales each cell to fit its grid.</summary>
    public const float CellTemplateSize = 100f;
    public const float BoardSize = 1000f;

    /// <summary>The font size of a cell's number, in the cell template's units.</summary>
    public const float NumberFontSize = 60f;
    private const float FrameWidth = 4f;
    private const float BoxLineWidth = 4f;
    private const float GridLineWidth = 1.6f;
    private const float DiagonalWidth = 2.4f;

    /// <summary>A Killer cage's sum, small in its first cell's corner, in the cell template's units.</summary>
    public const float CageSumFontSize = 22f;

    /// <summary>The board component on <paramref name="boardObject"/>, its grid <paramref name="boardTop"/> below the page top.</summary>
    public static PuzzleBoard Build(UiKit kit, SceneObject boardObject, float boardTop, UIRect numberArea)
    {
        var grid = Grid(kit, boardObject, boardTop);
        var numbers = numberArea.SceneObject.AddComponent<GridLayout>();
        numbers.Spacing = new Vector2(14f, 14f);

        var templates = kit.Node("templates", boardObject).SceneObject;
        templates.SetActive(false);

        var board = boardObject.AddComponent<PuzzleBoard>();
        board.puzzleBoardCellTemplate = BuildCell(kit, templates);
        board.noteTextTemplate = BuildNote(kit, templates);
        board.numberButtonTemplate = BuildNumberButton(kit, templates);
        board.puzzleBoardCellContainer = grid;
        board.numberButtonContainer = numberArea;
        board.maxNumberButtonsPerRow = 9;
        return board;
    }

    /// <summary>The board's frame with the grid that holds its cells, <paramref name="boardTop"/> below the top of <paramref name="parent"/>.</summary>
    public static GridLayout Grid(UiKit kit, SceneObject parent, float boardTop)
    {
        var frame = kit.Box("frame", parent, ThemeColorIds.BoxLine, 14f);
        UiKit.Place(frame.RectT, new Vector2(0.5f, 1f), new Vector2(BoardSize + 2f * FrameWidth), new Vector2(0f, -boardTop + FrameWidth));
        var cells = kit.Node("cells", frame.SceneObject);
        UiKit.Place(cells, new Vector2(0.5f), new Vector2(BoardSize));
        return cells.SceneObject.AddComponent<GridLayout>();
    }

    /// <summary>The template of one board square, in the game's look.</summary>
    public static PuzzleBoardCell BuildCell(UiKit kit, SceneObject parent)
    {
        // The board colours the background and the number by the cell's state itself.
        var background = kit.Box("cell", parent, null);
        background.Color = GameThemes.ColorOf(ThemeColorIds.CellDefault, GameThemes.DefaultIndex);
        UiKit.Place(background.RectT, new Vector2(0.5f), new Vector2(CellTemplateSize));
        var root = background.SceneObject;
        root.AddComponent<Button>().HoverTint = new Color(0.97f, 0.97f, 0.98f);
        root.AddComponent<NoTabStop>();

        // A variant's marks lie on the background, under the number and the notes.
        var shade = kit.Box("variant_shade", root, null);
        shade.RaycastTarget = false;
        shade.SceneObject.SetActive(false);
        var down = Diagonal(kit, root, "diagonal_down", new Vector2(-0.5f, 0.5f), new Vector2(0.5f, -0.5f));
        var up = Diagonal(kit, root, "diagonal_up", new Vector2(0.5f, 0.5f), new Vector2(-0.5f, -0.5f));
        var cage = kit.Node("cage_outline", root).SceneObject.AddComponent<CageOutline>();
        cage.RaycastTarget = false;
        cage.SceneObject.SetActive(false);

        var number = kit.Text("number", root, "", kit.Fonts.SemiBold, NumberFontSize, null);
        var notes = kit.Node("notes", root);
        UiKit.Place(notes, new Vector2(0.5f), new Vector2(CellTemplateSize - 4f));
        var notesGrid = notes.SceneObject.AddComponent<GridLayout>();
        notesGrid.Padding = Padding.All(1);
        notesGrid.StartCorner = GridCorner.UpperLeft;
        notesGrid.StartAxis = GridAxis.Horizontal;

        var sum = kit.Text("cage_sum", root, "", kit.Fonts.SemiBold, CageSumFontSize, null, TextAnchor.UpperLeft);
        sum.RaycastTarget = false;
        sum.WordWrap = false;
        UiKit.At(sum.RectT, PuzzleBoardCell.CageSumLeft, PuzzleBoardCell.CageSumTop, 60f, CageSumFontSize + 4f);
        sum.SceneObject.SetActive(false);

        var cell = root.AddComponent<PuzzleBoardCell>();
        cell.variantShade = shade;
        cell.diagonalDown = down;
        cell.diagonalUp = up;
        cell.cageOutline = cage;
        cell.cageSumText = sum;
        cell.variantShadeColor = ThemeColorIds.VariantShade;
        cell.diagonalColor = ThemeColorIds.DiagonalLine;
        cell.cageLineColor = ThemeColorIds.CageLine;
        cell.cageSumColor = ThemeColorIds.ClueText;
        cell.numberText = number;
        cell.cellBackground = background;
        cell.notesContainer = notesGrid;
        cell.leftGridLine = Line(kit, root, "grid_left", ThemeColorIds.GridLine, Edge.Left, GridLineWidth);
        cell.topGridLine = Line(kit, root, "grid_top", ThemeColorIds.GridLine, Edge.Top, GridLineWidth);
        cell.leftBorder = Line(kit, root, "border_left", ThemeColorIds.BoxLine, Edge.Left, BoxLineWidth);
        cell.rightBorder = Line(kit, root, "border_right", ThemeColorIds.BoxLine, Edge.Right, BoxLineWidth);
        cell.topBorder = Line(kit, root, "border_top", ThemeColorIds.BoxLine, Edge.Top, BoxLineWidth);
        cell.bottomBorder = Line(kit, root, "border_bottom", ThemeColorIds.BoxLine, Edge.Bottom, BoxLineWidth);
        cell.clueTextColor = ThemeColorIds.ClueText;
        cell.placedTextColor = ThemeColorIds.PlacedText;
        cell.hintGivenTextColor = ThemeColorIds.HintText;
        cell.incorrectTextColor = ThemeColorIds.IncorrectText;
        cell.defaultColor = ThemeColorIds.CellDefault;
        cell.selectedPrimaryColor = ThemeColorIds.CellSelectedPrimary;
        cell.selectedSecondaryColor = ThemeColorIds.CellSelectedSecondary;
        cell.highlightedColor = ThemeColorIds.CellHighlighted;
        cell.conflictColor = ThemeColorIds.CellConflict;
        cell.noteTextColor = ThemeColorIds.NoteText;
        cell.impossibleNoteColor = ThemeColorIds.IncorrectText;


        // Last, so it draws over the grid lines; inset a little so the box borders do not cover it.
        var outline = OutlineBuilder.Build(kit, root, "selection_outline", ThemeColorIds.CellSelectedOutline, 6f);
        UiKit.Stretch(outline, 2f, 2f, 2f, 2f);
        outline.SceneObject.SetActive(false);
        cell.selectionOutline = outline.SceneObject;

        // A red frame at the cell's edge, clear of its notes, over the selection's outline.
        var deadEnd = OutlineBuilder.Build(kit, root, "dead_end_mark", ThemeColorIds.IncorrectText, 5f);
        UiKit.Stretch(deadEnd, 2f, 2f, 2f, 2f);
        deadEnd.SceneObject.SetActive(false);
        cell.deadEndMark = deadEnd.SceneObject;
        return cell;
    }

    /// <summary>A line through the cell from corner to corner, given as shares of its side from its centre (y up).</summary>
    private static UILine Diagonal(UiKit kit, SceneObject cell, string name, Vector2 from, Vector2 to)
    {
        var line = kit.Node(name, cell).SceneObject.AddComponent<UILine>();
        line.RaycastTarget = false;
        line.thickness = DiagonalWidth;
        line.SetPoints([from * CellTemplateSize, to * CellTemplateSize]);
        line.SceneObject.SetActive(false);
        return line;
    }

    private static Label BuildNote(UiKit kit, SceneObject parent)
    {
        var note = kit.Text("note", parent, "", kit.Fonts.Regular, 24f, ThemeColorIds.NoteText);
        note.SceneObject.AddComponent<FitLabelToRect>().fraction = 1.05f;
        return note;
    }

    /// <summary>The template of a number button under the board.</summary>
    public static NumberButton BuildNumberButton(UiKit kit, SceneObject parent)
    {
        var button = kit.Button("number_button", parent, ThemeColorIds.Surface, 24f);
        UiKit.Place(button.GetComponent<UIRect>()!, new Vector2(0.5f), new Vector2(100f, 200f));
        var text = kit.Text("number", button.SceneObject, "", kit.Fonts.SemiBold, 72f, ThemeColorIds.Accent);
        text.SceneObject.AddComponent<FitLabelToRect>().fraction = 0.66f;
        var view = button.SceneObject.AddComponent<NumberButton>();
        view.numberText = text;
        return view;
    }

    private enum Edge { Left, Right, Top, Bottom }

    private static Image Line(UiKit kit, SceneObject cell, string name, string colorId, Edge edge, float width)
    {
        var line = kit.Box(name, cell, colorId);
        line.RaycastTarget = false;
        var rect = line.RectT;
        var (min, max) = edge switch
        {
            Edge.Left => (new Vector2(0f, 0f), new Vector2(0f, 1f)),
            Edge.Right => (new Vector2(1f, 0f), new Vector2(1f, 1f)),
            Edge.Top => (new Vector2(0f, 1f), new Vector2(1f, 1f)),
            _ => (new Vector2(0f, 0f), new Vector2(1f, 0f)),
        };
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = edge switch
        {
            Edge.Left => new Vector2(0f, 0.5f),
            Edge.Right => new Vector2(1f, 0.5f),
            Edge.Top => new Vector2(0.5f, 1f),
            _ => new Vector2(0.5f, 0f),
        };
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        rect.SizeDelta = edge is Edge.Left or Edge.Right ? new Vector2(width, 0f) : new Vector2(0f, width);
        rect.AnchoredPosition = Vector2.Zero;
        return line;
    }
}
