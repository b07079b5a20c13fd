using System.Numerics;
using Plover.Engine;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// Lays out the drawing of one step on the overlay, back to front: the notes the step does not use
/// faded, its units shaded, its cells on tiles of their own (a placed digit on an empty tile, not
/// over notes), a hidden single's witnesses ringed and the cells they rule out crossed, the chain's
/// links routed around every digit, the candidates coloured by role, and the chain's nodes numbered
/// in order in a free corner of their cell.
/// </summary>
internal sealed class StepSketch
{
    private readonly StepHintOverlay canvas;
    private readonly LogicStep step;
    private readonly CandidateGrid position;
    private readonly BoardShape shape;
    private readonly float cell;
    private readonly float slotWidth;
    private readonly float slotHeight;
    private readonly SortedSet<int> involved = [];

    // What a link must keep clear of, and the candidate box of each chain node.
    private readonly List<Rect> obstacles = [];
    private readonly Dictionary<(int Cell, int Digit), int> candidateBoxes = [];
    private readonly List<(string Text, Rect Area, float Size, Color Color, bool Bold)> glyphs = [];
    private readonly List<(Rect Disc, string Text)> badges = [];

    public StepSketch(StepHintOverlay canvas, LogicStep step, CandidateGrid position)
    {
        this.canvas = canvas;
        this.step = step;
        this.position = position;
        shape = position.Shape;
        cell = canvas.boardSide / shape.Size;
        slotWidth = cell / shape.BoxCols;
        slotHeight = cell / shape.BoxRows;
        involved.UnionWith(CellsDrawnOver(step));
    }

    /// <summary>The cells the drawing gives tiles of their own: the board's notes there would only show through.</summary>
    public static IEnumerable<int> CellsDrawnOver(LogicStep step) =>
        step.Cells.Concat(step.Marks.Select(mark => mark.Cell)).Concat(step.Eliminations.Select(elimination => elimination.Cell)).Concat(step.Placements.Select(p => p.Cell));

    // A Killer's candidates sit inside the cages' outlines, in smaller places.
    private float Slot => Math.Min(slotWidth, slotHeight) * (shape.Cages.Count > 0 ? 0.8f : 1f);

    private float LineThickness => Math.Clamp(cell * 0.045f, 3f, 5f);

    public void Draw()
    {
        FadeUnusedNotes();
        foreach (var unit in step.Units.Concat(step.CoverUnits).Concat(NakedSingleUnits()))
        {
            ShadeUnit(unit, StepHintOverlay.Tint(ThemeColorIds.Accent, 0.16f));
        }

        foreach (var at in step.Cages.SelectMany(cage => shape.Cages[cage].Cells))
        {
            canvas.Tile(CellRect(at), StepHintOverlay.Tint(ThemeColorIds.Accent, 0.16f));
        }

        DrawTiles();
        DrawCageSums();
        var (witnesses, ruledOut) = step.Technique == Technique.HiddenSingle ? SingleWitnesses.Of(step, position) : ([], []);
        foreach (var witness in witnesses)
        {
            Ring(witness, StepHintOverlay.Tint(ThemeColorIds.Gold, 1f));
        }

        PlanDigits();
        PlanBadges();
        DrawLinks();
        foreach (var crossed in ruledOut)
        {
            Cross(crossed);
        }

        foreach (var (text, area, size, color, bold) in glyphs)
        {
            canvas.Text(text, area, size, color, bold);
        }

        foreach (var (disc, text) in badges)
        {
            canvas.Tile(disc, StepHintOverlay.Tint(ThemeColorIds.Accent, 1f), disc.Width * 0.5f);
            canvas.Text(text, disc, disc.Height * (text.Length > 1 ? 0.5f : 0.62f), StepHintOverlay.Tint(ThemeColorIds.AccentText, 1f), bold: true);
        }

        foreach (var (at, digit) in step.Placements)
        {
            canvas.Text((digit + 1).ToString(), CellRect(at), cell * 0.62f, StepHintOverlay.Tint(ThemeColorIds.Accent, 1f), bold: true);
        }
    }

    /// <summary>A naked single is about every unit of its cell (row, column, box and a variant's), which the step does not list.</summary>
    private IEnumerable<int> NakedSingleUnits() =>
        step.Technique == Technique.NakedSingle && step.Placements.Count > 0
            ? shape.UnitsOf(step.Placements[0].Cell).ToArray()
            : [];

    /// <summary>The notes of cells outside the step fade, so its pattern stands out and its links read across them.</summary>
    private void FadeUnusedNotes()
    {
        var fade = StepHintOverlay.Tint(ThemeColorIds.CellDefault, 0.7f);
        for (var at = 0; at < shape.CellCount; at++)
        {
            if (position.IsEmpty(at) && !involved.Contains(at))
            {
                // Inside the cell's lines, which would fade with it: the board's edge and box lines stay whole.
                canvas.Tile(CellRect(at).Inflate(-Math.Max(2f, cell * 0.04f)), fade);
            }
        }
    }

    private void DrawTiles()
    {
        var placed = Color.Lerp(StepHintOverlay.Tint(ThemeColorIds.CellDefault, 1f), StepHintOverlay.Tint(ThemeColorIds.Accent, 1f), 0.28f) with { A = 1f };
        foreach (var at in involved)
        {
            var inPattern = step.Cells.Contains(at) || step.Marks.Any(mark => mark.Cell == at);
            var color = step.Placements.Any(p => p.Cell == at) ? placed
                : StepHintOverlay.Tint(inPattern ? ThemeColorIds.AccentSoft : ThemeColorIds.CellDefault, 1f);
            canvas.Tile(CellRect(at).Inflate(-1f), color);
        }
    }

    /// <summary>The candidates of the step's empty cells, each with the box a link keeps clear of; the numbers on the board are boxes too.</summary>
    private void PlanDigits()
    {
        for (var at = 0; at < shape.CellCount; at++)
        {
            if (!position.IsEmpty(at))
            {
                var text = (position.ValueAt(at) + 1).ToString();
                var size = cell * canvas.boardNumberShare;
                obstacles.Add(InkBox(CellRect(at).Center, canvas.Measure(text, size, bold: true), size));
            }
        }

        foreach (var at in involved)
        {
            if (!position.IsEmpty(at) || step.Placements.Any(p => p.Cell == at))
            {
                continue;
            }

            for (var mask = position.CandidatesOf(at); mask != 0; mask &= mask - 1)
            {
                var digit = BitOperations.TrailingZeroCount(mask);
                PlanCandidate(at, digit);
            }
        }
    }

    private void PlanCandidate(int at, int digit)
    {
        var removed = step.Eliminations.Contains(new Candidate(at, digit));
        var marks = step.Marks.Where(m => m.Cell == at && m.Digit == digit).ToList();
        var colorId = removed ? ThemeColorIds.IncorrectText
            : marks.Count == 0 ? ThemeColorIds.NoteText
            : marks[0].Role switch
            {
                MarkRole.Alternate => ThemeColorIds.Gold,
                MarkRole.Fin => ThemeColorIds.HintText,
                _ => ThemeColorIds.Accent,
            };
        var marked = removed || marks.Count > 0;
        var area = SlotRect(at, digit);
        // Written as the board's notes write it (10 to 16 as single letters), so it reads like the note beside it and fits its slot.
        var text = PuzzleBoardCell.NoteText(digit + 1);
        var size = Slot * (marked ? 0.84f : 0.66f);
        glyphs.Add((text, area, size, StepHintOverlay.Tint(colorId, 1f), marked));
        candidateBoxes[(at, digit)] = obstacles.Count;
        obstacles.Add(InkBox(area.Center, canvas.Measure(text, size, marked), size));
        if (removed)
        {
            var box = obstacles[^1].Inflate(Slot * 0.08f);
            canvas.Line([new Vector2(box.X, box.YMax), new Vector2(box.XMax, box.Y)], LineThickness * 0.7f, StepHintOverlay.Tint(ThemeColorIds.IncorrectText, 1f));
        }
    }

    /// <summary>
    /// A chain's nodes numbered from its start, each in the free slot of its cell nearest its
    /// candidate, off the way between two linked candidates of the cell.
    /// </summary>
    private void PlanBadges()
    {
        var nodes = ChainOrder(step.Links);
        var inCell = step.Links.Where(link => link.From.FirstCell == link.To.FirstCell)
            .Select(link => (At: link.From.FirstCell, A: SlotRect(link.From.FirstCell, link.From.Digit).Center, B: SlotRect(link.To.FirstCell, link.To.Digit).Center))
            .ToList();
        var taken = new HashSet<(int Cell, int Slot)>();
        for (var index = 0; index < nodes.Count; index++)
        {
            var node = nodes[index];
            var at = node.FirstCell;
            var target = SlotRect(at, node.Digit).Center;
            var free = Enumerable.Range(0, shape.Size)
                .Where(slot => !position.HasCandidate(at, slot) && !taken.Contains((at, slot)))
                .OrderBy(slot => inCell.Any(link => link.At == at && LinkRouter.SegmentMeetsRect(link.A, link.B, SlotRect(at, slot).Inflate((-Slot * 0.08f) + LineThickness))))
                .ThenBy(slot => Vector2.DistanceSquared(SlotRect(at, slot).Center, target))
                .Select(slot => (int?)slot)
                .FirstOrDefault();
            var centre = free is { } slot ? SlotRect(at, slot).Center : CornerNear(at, node.Digit);
            if (free is { } used)
            {
                taken.Add((at, used));
            }

            // A 16x16 cell's slots are small: its node numbers keep the share of the cell a 9x9 cell's have, so they stay readable.
            var radius = free is null ? Slot * 0.3f : Math.Max(Slot * 0.42f, cell * BadgeShare * (shape.Cages.Count > 0 ? 0.8f : 1f));
            var disc = new Rect(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius);
            badges.Add((disc, (index + 1).ToString()));
            obstacles.Add(disc);
        }
    }

    /// <summary>A chain's nodes in order when its links follow on from each other; none for a tree of links (colouring).</summary>
    private static List<ChainNode> ChainOrder(List<ChainLink> links)
    {
        if (links.Count < 2)
        {
            return [];
        }

        var nodes = new List<ChainNode> { links[0].From };
        for (var i = 0; i < links.Count; i++)
        {
            if (i > 0 && links[i].From != links[i - 1].To)
            {
                return [];
            }

            if (!nodes.Contains(links[i].To))
            {
                nodes.Add(links[i].To);
            }
        }

        return nodes;
    }

    /// <summary>With no free slot the number sits small in the cell's corner nearest the candidate.</summary>
    private Vector2 CornerNear(int at, int digit)
    {
        var cellArea = CellRect(at);
        var slot = SlotRect(at, digit).Center;
        var inset = Slot * 0.3f;
        var x = slot.X < cellArea.Center.X ? cellArea.X + inset : cellArea.XMax - inset;
        var y = slot.Y < cellArea.Center.Y ? cellArea.Y + inset : cellArea.YMax - inset;
        return new Vector2(x, y);
    }

    private void DrawLinks()
    {
        var links = step.Links.Concat(step.Branches.SelectMany(branch => branch)).Where(link => link.From != link.To).ToList();
        if (links.Count == 0)
        {
            return;
        }

        var thickness = LineThickness;
        var router = new LinkRouter(canvas.boardSide, obstacles, (thickness * 0.5f) + 1.5f, Math.Max(cell / 27f, 2.4f));
        foreach (var link in links)
        {
            if (BoxOf(link.From) is not { } from || BoxOf(link.To) is not { } to)
            {
                continue;
            }

            var path = router.Route(from, to);
            if (link.IsStrong)
            {
                canvas.Line(path, thickness, StepHintOverlay.Tint(ThemeColorIds.Accent, 0.9f));
            }
            else
            {
                foreach (var dash in Dashes(path, thickness * 2.2f, thickness * 1.6f))
                {
                    canvas.Line(dash, thickness * 0.8f, StepHintOverlay.Tint(ThemeColorIds.TextSecondary, 0.9f));
                }
            }
        }
    }

    private int? BoxOf(ChainNode node) => candidateBoxes.TryGetValue((node.FirstCell, node.Digit), out var box) ? box : null;

    /// <summary>A weak link is dashed: the path cut into pieces of <paramref name="dash"/> with <paramref name="gap"/> between.</summary>
    private static List<List<Vector2>> Dashes(List<Vector2> path, float dash, float gap)
    {
        var pieces = new List<List<Vector2>>();
        var current = new List<Vector2> { path[0] };
        var drawing = true;
        var left = dash;
        for (var i = 1; i < path.Count; i++)
        {
            var (a, b) = (path[i - 1], path[i]);
            var length = Vector2.Distance(a, b);
            var done = 0f;
            while (length - done > left)
            {
                done += left;
                var point = Vector2.Lerp(a, b, done / length);
                if (drawing)
                {
                    current.Add(point);
                    pieces.Add(current);
                }

                current = [point];
                drawing = !drawing;
                left = drawing ? dash : gap;
            }

            left -= length - done;
            if (drawing)
            {
                current.Add(b);
            }
        }

        if (drawing && current.Count > 1)
        {
            pieces.Add(current);
        }

        return pieces;
    }

    private void ShadeUnit(int unit, Color color)
    {
        foreach (var at in shape.UnitCells[unit])
        {
            canvas.Tile(CellRect(at), color);
        }
    }

    private void Ring(int at, Color color)
    {
        var area = CellRect(at).Inflate(-cell * 0.06f);
        var width = Math.Max(2f, cell * 0.05f);
        canvas.Tile(area, color with { A = 0.16f });
        canvas.Tile(new Rect(area.X, area.Y, area.Width, width), color);
        canvas.Tile(new Rect(area.X, area.YMax - width, area.Width, width), color);
        canvas.Tile(new Rect(area.X, area.Y, width, area.Height), color);
        canvas.Tile(new Rect(area.XMax - width, area.Y, width, area.Height), color);
    }

    private void Cross(int at)
    {
        var area = CellRect(at).Inflate(-cell * 0.3f);
        var color = StepHintOverlay.Tint(ThemeColorIds.IncorrectText, 0.75f);
        canvas.Line([area.Min, area.Max], LineThickness, color);
        canvas.Line([new Vector2(area.X, area.YMax), new Vector2(area.XMax, area.Y)], LineThickness, color);
    }

    private Rect CellRect(int at) => new(shape.ColOf(at) * cell, shape.RowOf(at) * cell, cell, cell);

    /// <summary>A candidate's place in its cell: as the board's notes sit, inside a cage's outline and below its sum.</summary>
    private Rect SlotRect(int at, int digit)
    {
        var area = CellRect(at);
        if (shape.CageOf(at) is var cage and >= 0)
        {
            var top = shape.Cages[cage].Cells[0] == at ? SumShare + 0.02f : CageInset;
            area = new Rect(area.X + (cell * CageInset), area.Y + (cell * top), cell * (1f - (2f * CageInset)), cell * (1f - CageInset - top));
        }

        var (width, height) = (area.Width / shape.BoxCols, area.Height / shape.BoxRows);
        return new Rect(area.X + (digit % shape.BoxCols * width), area.Y + (digit / shape.BoxCols * height), width, height);
    }

    /// <summary>The sum of a cage whose first cell the drawing gives a tile of its own, back in its corner.</summary>
    private void DrawCageSums()
    {
        foreach (var cage in shape.Cages.Where(cage => involved.Contains(cage.Cells[0])))
        {
            var text = cage.Sum.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var size = cell * SumShare;
            var corner = CellRect(cage.Cells[0]);
            canvas.Text(text, new Rect(corner.X + (cell * 0.04f), corner.Y + (cell * 0.02f), canvas.Measure(text, size, bold: true), size), size, StepHintOverlay.Tint(ThemeColorIds.ClueText, 1f), bold: true);
        }
    }

    /// <summary>A node number's least radius as a share of its cell: what 0.42 of a 9x9 cell's slot is (inside cages, as slots, 0.8 of it).</summary>
    private const float BadgeShare = 0.14f;

    /// <summary>A cage's outline inset and its sum's height, as shares of a cell (as the board draws them).</summary>
    private const float CageInset = 0.08f;
    private const float SumShare = 0.22f;

    /// <summary>The ink of a line of digits centred at <paramref name="centre"/>: its advance wide, about its digits' height tall.</summary>
    public static Rect InkBox(Vector2 centre, float width, float fontSize) =>
        new(centre.X - (width * 0.5f), centre.Y - (fontSize * 0.4f), width, fontSize * 0.8f);
}
