using System.Numerics;
using Plover.Engine;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// Draws a step hint over the board (what it draws for a step is laid out by <see cref="StepSketch"/>):
/// the nudge's unit, the wrong number, or the step itself. It sits exactly over the board's cells
/// and takes no input. Its pieces are made once and reused from one hint to the next.
/// </summary>
public sealed class StepHintOverlay : Component
{
    /// <summary>The pattern's digits and a placed digit.</summary>
    public Font? digitFont;

    /// <summary>The other candidates of the cells shown.</summary>
    public Font? noteFont;

    /// <summary>Side of the square it covers, in its own units.</summary>
    public float boardSide = 1000f;

    /// <summary>The board's numbers: their font size as a share of a cell's side, so links keep clear of them.</summary>
    public float boardNumberShare = 0.6f;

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
        var cell = boardSide / (boxRows * boxCols);
        switch (hinter.Stage)
        {
            case StepHintStage.WrongNumber when hinter.WrongCell is { } wrong:
                Tile(new Rect(wrong.Col * cell, wrong.Row * cell, cell, cell), Tint(ThemeColorIds.IncorrectText, 0.3f));
                break;
            case StepHintStage.Nudge when hinter.Step is { } nudged && nudged.Units.Count > 0:
                foreach (var at in hinter.Position!.Shape.UnitCells[nudged.Units[0]])
                {
                    Tile(new Rect(at % (boxRows * boxCols) * cell, at / (boxRows * boxCols) * cell, cell, cell), Tint(ThemeColorIds.Accent, 0.22f));
                }

                break;
            case StepHintStage.Shown when hinter.Step is { } step:
                new StepSketch(this, step, hinter.Position!).Draw();
                break;
        }

        EndDrawing();
    }

    public void Hide()
    {
        BeginDrawing();
        EndDrawing();
    }

    internal static Color Tint(string colorId, float alpha)
    {
        var color = ThemeListener.ColorOf(colorId);
        return color with { A = color.A * alpha };
    }

    /// <summary>How wide a text is drawn, in the overlay's units.</summary>
    internal float Measure(string text, float fontSize, bool bold) =>
        Scene.Platform.TextMeasurer.MeasureWidth(bold ? digitFont : noteFont ?? digitFont, fontSize, text);

    /// <summary>A filled rect, by its top-left corner measured down from the overlay's top-left.</summary>
    internal void Tile(Rect area, Color color, float cornerRadius = 0f)
    {
        var image = Next(shades, ref usedShades, "shade", o => o.AddComponent<Image>());
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        PlaceAt(image.RectT!, area);
    }

    internal void Text(string text, Rect area, float fontSize, Color color, bool bold)
    {
        var label = Next(digits, ref usedDigits, "digit", o => o.AddComponent<Label>());
        label.Text = text;
        label.Font = bold ? digitFont : noteFont ?? digitFont;
        label.FontSize = fontSize;
        label.WordWrap = false;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = color;
        label.RaycastTarget = false;
        PlaceAt(label.RectT!, area);
    }

    /// <summary>A line through points measured down from the overlay's top-left, with round ends.</summary>
    internal void Line(List<Vector2> points, float thickness, Color color)
    {
        var line = Next(lines, ref usedLines, "link", o => o.AddComponent<UILine>());
        line.Color = color;
        line.thickness = thickness;
        line.lineRoundness = 1;
        line.RaycastTarget = false;
        PlaceAt(line.RectT!, new Rect(0f, 0f, 0f, 0f));
        // The line's own space has y up from the overlay's top edge.
        line.SetPoints(points.Select(point => new Vector2(point.X, -point.Y)));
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

    private static void PlaceAt(UIRect rect, Rect area)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = area.Size;
        rect.AnchoredPosition = new Vector2(area.X, -area.Y);
    }
}
