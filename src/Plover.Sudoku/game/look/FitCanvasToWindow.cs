using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Scales the canvas so the whole reference resolution fits the window: by the width on windows
/// narrower than the design, by the height on wider ones. The extra space goes to the margins.
/// </summary>
public sealed class FitCanvasToWindow : Component
{
    [NotCloned]
    private Canvas? canvas;

    protected override void Awake()
    {
        canvas = GetComponent<Canvas>();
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
        var reference = canvas.ReferenceResolution;
        var wider = screen.Y > 0f && screen.X / screen.Y > reference.X / reference.Y;
        canvas.MatchWidthOrHeight = wider ? 1f : 0f;
    }
}
