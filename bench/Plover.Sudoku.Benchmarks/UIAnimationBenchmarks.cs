using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plover.Engine;

namespace Plover.Sudoku.Benchmarks;

/// <summary>
/// One frame of a busy screen: 200 looping tweens of every kind advancing. The memory column
/// shows that stepping running tweens allocates nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class UIAnimationBenchmarks
{
    private Scene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(new Platform { PersistentDataPath = Path.Combine(Path.GetTempPath(), "plover-bench-unused") });
        var canvas = scene.CreateObject("canvas").AddComponent<Canvas>();
        var types = Enum.GetValues<UIAnimationType>();
        for (var i = 0; i < 200; i++)
        {
            var node = scene.CreateObject("element " + i, canvas.SceneObject);
            var rect = node.AddComponent<UIRect>();
            rect.SizeDelta = new Vector2(50f);
            node.AddComponent<Image>();
            node.AddComponent<UIGroup>();
            var tween = UIAnimation.CreateAnimation(types[i % types.Length], node, false, 0f, 1f, 0.25f + i % 7 * 0.1f);
            tween.toColor = Color.Black;
            tween.loopType = i % 2 == 0 ? LoopType.Reverse : LoopType.Repeat;
            tween.style = (AnimationStyle)(i % 3);
            tween.Play();
        }

        // Past the first frames, so the running list and the routine lists are settled.
        for (var i = 0; i < 10; i++)
        {
            scene.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void StepFrameWith200Tweens() => scene.Step(1f / 60f);
}
