using System.Collections;
using Plover.Engine;

namespace Plover;

/// <summary>
/// A bar whose fill grows from <see cref="minSize"/> (at 0) to the full width of
/// <see cref="barFillArea"/> (at 1). A progress set while the bar is hidden is applied on its next frame.
/// </summary>
public sealed class ProgressBar : Component
{
    /// <summary>The full-length area.</summary>
    public UIRect? barFillArea;

    /// <summary>The fill.</summary>
    public UIRect? bar;

    /// <summary>Width of the fill at progress 0, so an empty bar still shows its rounded ends.</summary>
    public float minSize = 60f;

    [NotCloned]
    private bool hasPendingProgress;

    [NotCloned]
    private float pendingProgress;

    public float GetBarWidth(float progress) => minSize + ((barFillArea?.Width ?? 0f) - minSize) * progress;

    /// <summary>Sets the fill at the end of this frame, once layout has sized the fill area.</summary>
    public void SetProgress(float progress)
    {
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(SetWidthAtEndOfFrame(progress));
        }
        else
        {
            hasPendingProgress = true;
            pendingProgress = progress;
        }
    }

    /// <summary>Grows the fill from <paramref name="from"/> to <paramref name="to"/> after <paramref name="delay"/> seconds.</summary>
    public void SetProgressAnimated(float from, float to, float duration, float delay)
    {
        if (bar is null)
        {
            return;
        }

        UIAnimation.DestroyAllAnimations(bar.SceneObject);
        var start = GetBarWidth(from);
        bar.SizeDelta = bar.SizeDelta with { X = start };
        var grow = UIAnimation.Width(bar, start, GetBarWidth(to), duration);
        grow.startDelay = delay;
        grow.Play();
    }

    protected override void Update()
    {
        if (hasPendingProgress)
        {
            hasPendingProgress = false;
            StartRoutine(SetWidthAtEndOfFrame(pendingProgress));
        }
    }

    private IEnumerator SetWidthAtEndOfFrame(float progress)
    {
        yield return WaitForEndOfFrame.Instance;
        if (bar is not null)
        {
            bar.SizeDelta = bar.SizeDelta with { X = GetBarWidth(progress) };
        }
    }
}
