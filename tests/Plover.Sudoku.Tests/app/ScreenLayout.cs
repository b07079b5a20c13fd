using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>
/// What a frame shows a player, in window pixels (y down): every text run of the draw list and
/// every button that takes a press, each cut to the clip it is drawn in. A text run counts as the
/// middle of its line box, as tall as its capitals and digits, so lines (and a cell's pencil notes)
/// stacked tightly but legibly do not clash. The
/// draw list leaves out what lies wholly outside the window, so the scene's shown labels and
/// buttons outside a scrolling list are checked against the window too.
/// </summary>
public sealed class ScreenLayout
{
    private const float Tolerance = 1f;

    /// <summary>The part of a line's height a run is counted as: about its capitals and digits, less the leading.</summary>
    private const float InkHeight = 0.8f;

    private readonly List<Rect> drawn;

    private ScreenLayout(Vector2 window, List<Rect> drawn, List<Item> texts, List<Item> buttons, List<Item> unclipped, Rect? card = null)
    {
        Window = window;
        Card = card;
        this.drawn = drawn;
        Texts = texts;
        Buttons = buttons;
        Unclipped = unclipped;
    }

    /// <summary>A text run (its place in the draw list) or a scene element (the object that shows it).</summary>
    public sealed record Item(string What, Rect Bounds, int Order = -1, SceneObject? Source = null);

    public Vector2 Window { get; }

    /// <summary>The card everything here is drawn on, when only a card's content is kept: all of it must lie inside.</summary>
    public Rect? Card { get; }

    public IReadOnlyList<Item> Texts { get; }

    public IReadOnlyList<Item> Buttons { get; }

    /// <summary>The rects of the shown labels and buttons that no scrolling list clips.</summary>
    public IReadOnlyList<Item> Unclipped { get; }

    public static ScreenLayout Read(Scene scene)
    {
        var window = scene.Platform.Display.ScreenSize;
        var whole = new Rect(0f, 0f, window.X, window.Y);
        var drawn = new List<Rect>();
        var texts = new List<Item>();
        var clips = new Stack<Rect>();
        // Wider than the window, so a run reaching past its edge is seen whole.
        clips.Push(whole.Inflate(window.X + window.Y));
        foreach (var command in new DrawListBuilder().Build(scene).Commands)
        {
            drawn.Add(ToScreen(command.Bounds, command.Transform));
            switch (command.Kind)
            {
                case DrawCommandKind.PushClip:
                    clips.Push(clips.Peek().Intersect(command.Bounds));
                    break;
                case DrawCommandKind.PopClip:
                    clips.Pop();
                    break;
                case DrawCommandKind.Text when command.FinalColor.A > 0f && !string.IsNullOrWhiteSpace(command.Text):
                    var ink = command.FontSize * InkHeight;
                    var em = new Rect(command.Bounds.X, command.Bounds.Y + ((command.Bounds.Height - ink) * 0.5f), command.Bounds.Width, ink);
                    var shown = ToScreen(em, command.Transform).Intersect(clips.Peek());
                    if (!shown.IsEmpty)
                    {
                        texts.Add(new Item($"text '{command.Text}'", shown, drawn.Count - 1));
                    }

                    break;
            }
        }

        var buttons = new List<Item>();
        var unclipped = new List<Item>();
        foreach (var button in scene.FindComponents<Button>())
        {
            if (button.IsInteractable && UIGroup.EffectiveAlpha(button.SceneObject) > 0f
                && Shown(button, window.Y, unclipped, $"button '{button.Name}'") is { IsEmpty: false } shown)
            {
                buttons.Add(new Item($"button '{button.Name}'", shown, Source: button.SceneObject));
            }
        }

        foreach (var label in scene.FindComponents<Label>())
        {
            if (!string.IsNullOrWhiteSpace(label.Text) && label.Color.A > 0f && UIGroup.EffectiveAlpha(label.SceneObject) > 0f)
            {
                Shown(label, window.Y, unclipped, $"label '{label.Name}' ('{label.Text}')");
            }
        }

        return new ScreenLayout(window, drawn, texts, buttons, unclipped);
    }

    /// <summary>The element's rect cut to the scrolling lists it is in; an element in none is also noted in <paramref name="unclipped"/>.</summary>
    private static Rect Shown(Component element, float windowHeight, List<Item> unclipped, string what)
    {
        var shown = YDown(element.SceneObject.GetComponent<UIRect>()!.ScreenBounds, windowHeight);
        var clipped = false;
        for (var node = element.SceneObject.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<RectMask>() is not null)
            {
                shown = shown.Intersect(YDown(node.GetComponent<UIRect>()!.ScreenBounds, windowHeight));
                clipped = true;
            }
        }

        if (!clipped)
        {
            unclipped.Add(new Item(what, shown, Source: element.SceneObject));
        }

        return shown;
    }

    /// <summary>
    /// Only what <paramref name="card"/> shows, for a card drawn over the page: the texts drawn over
    /// it after its own background, and the buttons and labels inside it in the scene.
    /// </summary>
    public ScreenLayout On(UIRect card)
    {
        var bounds = YDown(card.ScreenBounds, Window.Y);
        var area = bounds.Inflate(Tolerance);
        var background = drawn.FindIndex(box => Near(box, bounds));
        Assert.True(background >= 0, $"'{card.Name}' draws nothing of its own");
        bool Below(SceneObject? source) => source is not null && (source == card.SceneObject || source.IsDescendantOf(card.SceneObject));
        return new ScreenLayout(
            Window,
            drawn,
            [.. Texts.Where(item => item.Order > background && !item.Bounds.Intersect(area).IsEmpty)],
            [.. Buttons.Where(item => Below(item.Source))],
            [.. Unclipped.Where(item => Below(item.Source))],
            bounds);
    }

    /// <summary>
    /// Everything wrong with the frame: a text or a button reaching outside the window, two texts
    /// or two buttons overlapping, a text running over a button it is not inside.
    /// </summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        var window = new Rect(-Tolerance, -Tolerance, Window.X + 2f * Tolerance, Window.Y + 2f * Tolerance);
        foreach (var item in Texts.Concat(Buttons).Concat(Unclipped))
        {
            if (!Inside(item.Bounds, window))
            {
                problems.Add($"{item.What} at {item.Bounds} is not inside the {Window.X}x{Window.Y} window");
            }

            if (Card is { } card && !Inside(item.Bounds, card.Inflate(Tolerance)))
            {
                problems.Add($"{item.What} at {item.Bounds} runs past the card at {card}");
            }
        }

        Pairwise(Texts, Texts, problems, static (_, _) => false);
        Pairwise(Buttons, Buttons, problems, static (_, _) => false);
        Pairwise(Texts, Buttons, problems, static (text, button) => Inside(text, button.Inflate(Tolerance)));
        return problems;
    }

    private static void Pairwise(IReadOnlyList<Item> first, IReadOnlyList<Item> second, List<string> problems, Func<Rect, Rect, bool> allowed)
    {
        var same = ReferenceEquals(first, second);
        for (var i = 0; i < first.Count; i++)
        {
            for (var j = same ? i + 1 : 0; j < second.Count; j++)
            {
                var a = first[i].Bounds;
                var b = second[j].Bounds;
                var overlap = a.Intersect(b);
                if (overlap.Width > Tolerance && overlap.Height > Tolerance && !allowed(a, b))
                {
                    problems.Add($"{first[i].What} at {a} overlaps {second[j].What} at {b}");
                }
            }
        }
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    private static bool Near(Rect a, Rect b) =>
        MathF.Abs(a.X - b.X) <= Tolerance && MathF.Abs(a.Y - b.Y) <= Tolerance && MathF.Abs(a.XMax - b.XMax) <= Tolerance && MathF.Abs(a.YMax - b.YMax) <= Tolerance;

    private static Rect ToScreen(Rect local, Matrix3x2 transform)
    {
        var a = Vector2.Transform(local.Min, transform);
        var b = Vector2.Transform(local.Max, transform);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), transform);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), transform);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static Rect YDown(Rect bounds, float windowHeight) => new(bounds.X, windowHeight - bounds.YMax, bounds.Width, bounds.Height);
}
