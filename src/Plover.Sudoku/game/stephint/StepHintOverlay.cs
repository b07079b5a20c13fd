using System.Numerics;
using Plover.Engine;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// Draws a step hint over the board: the units it looks at lightly shaded, the cells of the pattern
/// shaded more, the candidates of those cells written in, coloured by their part in the pattern,
/// the removed ones in red and struck through, a placed digit large, and a chain's links as lines
/// (strong links bold). It sits exactly over the board's cells and takes no input. Its pieces are
/// made once and reused from one hint to the next.
/// </summary>
public sealed class StepHintOverlay : Component
{
    /// <summary>The pattern's digits and a placed digit.</summary>
    public Font? digitFont;

    /// <summary>The other candidates of the cells shown.</summary>
    public Font? noteFont;

    /// <summary>Side of the square it covers, in its own units.</summary>
    public float boardSide = 1000f;

    [NotCloned]
    private readonly List<Image> shades = [];

    [NotCloned]
    private readonly List<Label> digits = [];

    [NotCloned]
    private readonly List<UILine> lines = [];

    private int usedShades;
    private int usedDigits;
    private int usedLines;

    /// <summary>Shows what the hint's stage calls for: the step, the nudge's unit, or the wrong cell.</summary>
    public void Show(StepHinter hinter, int boxRows, int boxCols)
    {
        BeginDrawing();
        var size = boxRows * boxCols;
        var cell = boardSide / size;
        switch (hinter.Stage)
        {
            case StepHintStage.WrongNumber when hinter.WrongCell is { } wrong:
                Shade(wrong.Col * cell, wrong.Row * cell, cell, cell, Tint(ThemeColorIds.IncorrectText, 0.3f));
                break;
            case StepHintStage.Nudge when hinter.Step is { } nudged && nudged.Units.Count > 0:
                ShadeUnit(hinter.Position!.Shape, nudged.Units[0], cell, Tint(ThemeColorIds.Accent, 0.22f));
                break;
            case StepHintStage.Shown when hinter.Step is { } step:
                DrawStep(step, hinter.Position!, boxRows, boxCols, cell);
                break;
        }

        EndDrawing();
    }

    public void Hide()
    {
        BeginDrawing();
        EndDrawing();
    }

    private void DrawStep(LogicStep step, CandidateGrid position, int boxRows, int boxCols, float cell)
    {
        var shape = position.Shape;
        foreach (var unit in step.Units.Concat(step.CoverUnits))
        {
            ShadeUnit(shape, unit, cell, Tint(ThemeColorIds.Accent, 0.16f));
        }

        var involved = new SortedSet<int>(step.Cells);
        foreach (var mark in step.Marks)
        {
            involved.Add(mark.Cell);
        }

        foreach (var elimination in step.Eliminations)
        {
            involved.Add(elimination.Cell);
        }

        // Tiles first, then the chain's links, then the digits on top so no line hides one.
        foreach (var at in involved)
        {
            var inPattern = step.Cells.Contains(at) || step.Marks.Any(m => m.Cell == at);
            var color = step.Placements.Any(p => p.Cell == at) ? Tint(ThemeColorIds.Accent, 0.3f)
                : inPattern ? Tint(ThemeColorIds.AccentSoft, 1f) : Tint(ThemeColorIds.CellDefault, 1f);
            Shade(shape.ColOf(at) * cell + 1f, shape.RowOf(at) * cell + 1f, cell - 2f, cell - 2f, color);
        }

        foreach (var link in step.Links.Concat(step.Branches.SelectMany(branch => branch)))
        {
            if (link.From != link.To)
            {
                Line(CandidateCentre(shape, link.From, cell, boxRows, boxCols), CandidateCentre(shape, link.To, cell, boxRows, boxCols), link.IsStrong);
            }
        }

        foreach (var at in involved)
        {
            if (position.IsEmpty(at) && !step.Placements.Any(p => p.Cell == at))
            {
                DrawCandidates(step, position, at, shape.ColOf(at) * cell, shape.RowOf(at) * cell, cell, boxRows, boxCols);
            }
        }

        foreach (var (at, digit) in step.Placements)
        {
            Digit((digit + 1).ToString(), shape.ColOf(at) * cell, shape.RowOf(at) * cell, cell, cell, cell * 0.66f, Tint(ThemeColorIds.Accent, 1f));
        }
    }

    private void DrawCandidates(LogicStep step, CandidateGrid position, int at, float x, float y, float cell, int boxRows, int boxCols)
    {
        var slot = cell / Math.Max(boxRows, boxCols);
        for (var mask = position.CandidatesOf(at); mask != 0; mask &= mask - 1)
        {
            var digit = BitOperations.TrailingZeroCount(mask);
            var (slotX, slotY) = (x + digit % boxCols * (cell / boxCols), y + digit / boxCols * (cell / boxRows));
            var removed = step.Eliminations.Contains(new Candidate(at, digit));
            var role = step.Marks.FirstOrDefault(m => m.Cell == at && m.Digit == digit);
            var colorId = removed ? ThemeColorIds.IncorrectText
                : !step.Marks.Contains(role) ? ThemeColorIds.NoteText
                : role.Role switch
                {
                    MarkRole.Alternate => ThemeColorIds.Gold,
                    MarkRole.Fin => ThemeColorIds.HintText,
                    _ => ThemeColorIds.Accent,
                };
            var width = cell / boxCols;
            var height = cell / boxRows;
            var marked = removed || step.Marks.Contains(role);
            Digit((digit + 1).ToString(), slotX, slotY, width, height, slot * (marked ? 0.95f : 0.75f), Tint(colorId, 1f), marked);
            if (removed)
            {
                Line(new Vector2(slotX + width * 0.15f, -(slotY + height * 0.85f)), new Vector2(slotX + width * 0.85f, -(slotY + height * 0.15f)), strong: false, Tint(ThemeColorIds.IncorrectText, 1f));
            }
        }
    }

    /// <summary>The middle of a chain node's candidate in the first of its cells, in line space (y up from the top edge).</summary>
    private static Vector2 CandidateCentre(BoardShape shape, ChainNode node, float cell, int boxRows, int boxCols)
    {
        var at = node.FirstCell;
        var x = shape.ColOf(at) * cell + (node.Digit % boxCols + 0.5f) * (cell / boxCols);
        var y = shape.RowOf(at) * cell + (node.Digit / boxCols + 0.5f) * (cell / boxRows);
        return new Vector2(x, -y);
    }

    private void ShadeUnit(BoardShape shape, int unit, float cell, Color color)
    {
        foreach (var at in shape.UnitCells[unit])
        {
            Shade(shape.ColOf(at) * cell, shape.RowOf(at) * cell, cell, cell, color);
        }
    }

    private static Color Tint(string colorId, float alpha)
    {
        var color = ThemeListener.ColorOf(colorId);
        return color with { A = color.A * alpha };
    }

    private void BeginDrawing() => usedShades = usedDigits = usedLines = 0;

    private void EndDrawing()
    {
        Deactivate(shades, usedShades);
        Deactivate(digits, usedDigits);
        Deactivate(lines, usedLines);
    }

    private static void Deactivate<T>(List<T> pieces, int used)
        where T : Component
    {
        for (var i = used; i < pieces.Count; i++)
        {
            pieces[i].SceneObject.SetActive(false);
        }
    }

    private void Shade(float x, float y, float width, float height, Color color)
    {
        var image = Next(shades, ref usedShades, "shade", o => o.AddComponent<Image>());
        image.Color = color;
        image.RaycastTarget = false;
        PlaceAt(image.RectT!, x, y, width, height);
    }

    private void Digit(string text, float x, float y, float width, float height, float fontSize, Color color, bool bold = true)
    {
        var label = Next(digits, ref usedDigits, "digit", o => o.AddComponent<Label>());
        label.Text = text;
        label.Font = bold ? digitFont : noteFont ?? digitFont;
        label.FontSize = fontSize;
        label.WordWrap = false;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = color;
        label.RaycastTarget = false;
        PlaceAt(label.RectT!, x, y, width, height);
    }

    private void Line(Vector2 from, Vector2 to, bool strong, Color? color = null)
    {
        var line = Next(lines, ref usedLines, "link", o => o.AddComponent<UILine>());
        line.Color = color ?? (strong ? Tint(ThemeColorIds.Accent, 0.9f) : Tint(ThemeColorIds.TextSecondary, 0.8f));
        line.thickness = strong ? 6f : 4f;
        line.lineRoundness = 1;
        line.RaycastTarget = false;
        PlaceAt(line.RectT!, 0f, 0f, 0f, 0f);
        line.SetPoints([from, to]);
    }

    /// <summary>The next unused piece of a kind, made when there are not enough; drawn in the order used.</summary>
    private T Next<T>(List<T> pieces, ref int used, string name, Func<SceneObject, T> make)
        where T : Component
    {
        if (used == pieces.Count)
        {
            var piece = Scene.CreateObject(name, SceneObject);
            piece.AddComponent<UIRect>();
            pieces.Add(make(piece));
        }

        var next = pieces[used++];
        next.SceneObject.SetActive(true);
        next.SceneObject.SetAsLastSibling();
        return next;
    }

    /// <summary>Places a piece by its top-left corner, measured down from the overlay's top-left.</summary>
    private static void PlaceAt(UIRect rect, float x, float y, float width, float height)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, -y);
    }
}
