using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Lays the game out for the window's shape and scales it to fit: a window wider than tall gets the
/// wide design (<see cref="wideResolution"/>), any other the tall one. The whole design fits the
/// window, scaled by the width on windows narrower than it and by the height on wider ones; the
/// extra space goes to the margins. When the shape flips, the canvas's <see cref="Arrangement"/>
/// moves everything to its other placement. The player's text size (kept by the
/// <see cref="ThemeManager"/>) becomes the canvas's <see cref="Canvas.TextScale"/> the frame it changes:
/// texts grow inside the boxes the design gives them, so nothing is pushed out of the window.
/// </summary>
public sealed class FitCanvasToWindow : Component
{
    public Vector2 tallResolution = new(1080f, 1920f);

    public Vector2 wideResolution = new(1920f, 1080f);

    /// <summary>The pages that grow with the text size, each as far as its layout reflows.</summary>
    public List<PageGrowth> pages = [];

    /// <summary>The popups' cards, each grown as far as the window leaves it room.</summary>
    public List<PageGrowth> cards = [];

    /// <summary>The bar over the pages: it grows as the page shown does.</summary>
    public PageGrowth? topBar;

    [NotCloned]
    private Canvas? canvas;

    [NotCloned]
    private Arrangement? arrangement;

    [NotCloned]
    private LayoutOrientation orientation = LayoutOrientation.Tall;

    /// <summary>The orientation the window was last laid out in.</summary>
    public LayoutOrientation Orientation => orientation;

    protected override void Awake()
    {
        canvas = GetComponent<Canvas>();
        arrangement = GetComponent<Arrangement>();
        Fit();
    }

    protected override void Update() => Fit();

    private void Fit()
    {
        if (canvas is null)
        {
            return;
        }

        var screen = Scene.Platform.Display.ScreenSize;
        // A minimised window may report no size at all: it keeps the layout it had.
        if (screen.X > 0f && screen.Y > 0f)
        {
            orientation = screen.X > screen.Y ? LayoutOrientation.Wide : LayoutOrientation.Tall;
        }

        var reference = orientation == LayoutOrientation.Wide ? wideResolution : tallResolution;
        canvas.ReferenceResolution = reference;
        var wider = screen.Y > 0f && screen.X / screen.Y > reference.X / reference.Y;
        canvas.MatchWidthOrHeight = wider ? 1f : 0f;
        var textScale = ThemeManager.Exists() ? ThemeManager.Instance!.TextScale : 1f;
        canvas.TextScale = textScale;
        arrangement?.Apply(orientation);
        var shown = ScreenManager.Exists() ? ScreenManager.Instance!.CurrentScreenId : "";
        var shownGrowth = 1f;
        foreach (var page in pages)
        {
            page.Grow(textScale, orientation);
            if (page.GetComponent<Screen>()?.id == shown)
            {
                shownGrowth = page.Growth;
            }
        }

        topBar?.Grow(shownGrowth, orientation);
        foreach (var card in cards)
        {
            card.Grow(textScale, orientation);
        }
    }
}
