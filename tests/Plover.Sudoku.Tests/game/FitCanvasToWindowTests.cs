using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class FitCanvasToWindowTests
{
    [Theory]
    [InlineData(600f, 1000f)]
    [InlineData(1080f, 1920f)]
    [InlineData(400f, 900f)]
    [InlineData(1400f, 700f)]
    public void TheWholeDesignFitsTheWindow(float width, float height)
    {
        var display = new HeadlessDisplay { ScreenSize = new Vector2(width, height) };
        var scene = new Scene(new Platform { PersistentDataPath = Path.GetTempPath(), Display = display });
        var canvasObject = scene.CreateObject("canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = SceneBuilder.ReferenceResolution;
        canvasObject.AddComponent<FitCanvasToWindow>();
        scene.Step(0.01f);

        var expected = Math.Min(width / 1080f, height / 1920f);
        Assert.Equal(expected, canvas.ScaleFactor, 0.001f);
    }
}
