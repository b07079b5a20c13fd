using Plover.Engine;

namespace Plover;

/// <summary>
/// Advances the scene's running tweens once per frame, before any Update and before routines run.
/// So a routine that plays a tween and waits its duration finds it finished when it resumes, and
/// the next tween it plays starts where that one ended (the shake, pulse and twist effects rely on
/// it). Only tweens that run are in its list, and a steady frame allocates nothing.
/// </summary>
public sealed class UIAnimationSystem : SceneSystem
{
    private readonly List<UIAnimation> running = [];

    /// <summary>The scene's tween runner, added on first use.</summary>
    public static UIAnimationSystem Of(Scene scene) => scene.GetSystem<UIAnimationSystem>() ?? scene.AddSystem(new UIAnimationSystem());

    /// <summary>A running tween moves something every frame.</summary>
    public override double SecondsUntilNextChange => running.Count > 0 ? 0d : double.PositiveInfinity;

    public override void BeforeUpdate()
    {
        var frame = Scene.Time.FrameCount;
        var deltaTime = Scene.Time.DeltaTime;
        // By index: a finished callback may start tweens, which join the list and wait for the next frame.
        for (var i = 0; i < running.Count; i++)
        {
            var animation = running[i];
            if (!animation.ShouldAdvance(frame))
            {
                continue;
            }

            try
            {
                animation.Advance(deltaTime);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        RemoveIdle();
    }

    internal void Add(UIAnimation animation)
    {
        if (animation.IsInRunningList)
        {
            return;
        }

        animation.IsInRunningList = true;
        running.Add(animation);
    }

    private void RemoveIdle()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var animation = running[i];
            if (animation.StaysInRunningList)
            {
                running[kept++] = animation;
            }
            else
            {
                animation.IsInRunningList = false;
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }
}
