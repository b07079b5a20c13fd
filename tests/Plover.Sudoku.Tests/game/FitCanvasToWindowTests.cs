/*
 * Gives a canvas a tall and a wide design size, steps the scene once and checks which design the
 * window's shape selects and how far it is scaled. The cases run from narrow to very wide windows.
 */
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class FitCanvasToWindowTests
{
    [Theory]
    [InlineData(600f, 1000f)]
    [InlineData(1080f, 1920f)]
    [InlineData(400f, 900f)]
    [InlineData(700f, 700f)]
    [InlineData(1400f, 700f)]
    [InlineData(1024f, 768f)]
    [InlineData(2560f, 1000f)]
    public void The_whole_design_for_the_window_shape_fits_the_window(float width, float height)
    {
        var display = new HeadlessDisplay { ScreenSize = new Vector2(width, height) };
        var scene = new Scene(new Platform { PersistentDataPath = Path.GetTempPath(), Display = display });
        var canvasObject = scene.CreateObject("canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        var fit = canvasObject.AddComponent<FitCanvasToWindow>();
        fit.tallResolution = SceneBuilder.ReferenceResolution;
        fit.wideResolution = SceneBuilder.WideReferenceResolution;
        scene.Step(0.01f);

        // The comparison is strict, so the square 700 by 700 window takes the tall design.
        var design = width > height ? SceneBuilder.WideReferenceResolution : SceneBuilder.ReferenceResolution;
        Assert.Equal(width > height ? LayoutOrientation.Wide : LayoutOrientation.Tall, fit.Orientation);
        // The smaller ratio is the one at which both sides fit; the larger would push the other
        // side out of the window.
        Assert.Equal(Math.Min(width / design.X, height / design.Y), canvas.ScaleFactor, 0.001f);
    }
}
