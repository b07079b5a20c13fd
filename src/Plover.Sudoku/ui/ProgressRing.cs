using Plover.Engine;

namespace Plover;

/// <summary>
/// A ring drawn by two half-ring images that rotate into view: the first covers progress 0 to 0.5,
/// the second 0.5 to 1.
/// </summary>
public sealed class ProgressRing : Component
{
    public UIRect? firstHalf;

    public UIRect? secondHalf;

    public void SetProgress(float progress)
    {
        var first = Math.Clamp(2f * progress, 0f, 1f);
        var second = Math.Clamp(2f * (progress - 0.5f), 0f, 1f);
        if (firstHalf is not null)
        {
            firstHalf.Rotation = 180f - 180f * first;
        }

        if (secondHalf is not null)
        {
            secondHalf.Rotation = 180f - 180f * second;
        }
    }

    protected override void Awake() => SetProgress(0f);
}
