using System.Collections;
using System.Numerics;
using Plover.Engine;

namespace Plover;

/// <summary>
/// The base of the framework's UI components: quick access to the element's rect and UI group, and
/// the shake, pulse and twist effects. Starting an effect stops the previous one of its kind, but
/// not the tweens that one already started. Distances are UI units, angles degrees, durations seconds.
/// </summary>
public class UIElement : Component
{
    [NotCloned]
    private Routine? shakeRoutine;

    [NotCloned]
    private Routine? pulseRoutine;

    [NotCloned]
    private Routine? twistRoutine;

    [NotCloned]
    private UIGroup? uiGroup;

    /// <summary>The element's rect, or null when the object has none.</summary>
    public UIRect? RectT => GetComponent<UIRect>();

    /// <summary>The element's UI group, added on first use when the object has none.</summary>
    public UIGroup CG
    {
        get
        {
            if (uiGroup is null || uiGroup.IsDestroyed)
            {
                uiGroup = SceneObject.GetOrAddComponent<UIGroup>();
            }

            return uiGroup;
        }
    }

    /// <summary>Moves left and right of <paramref name="origX"/> <paramref name="shakeAmount"/> times, then back to it.</summary>
    public void Shake(float origX, int shakeAmount, float shakeForce, float shakeAnimDuration)
    {
        StopRoutine(shakeRoutine);
        shakeRoutine = StartRoutine(ShakeSteps(origX, shakeAmount, shakeForce, shakeAnimDuration));
    }

    public void ShakeLeft(float origX, float duration, float force) => PlayIfRect(rect => UIAnimation.PositionX(rect, origX - force, duration));

    public void ShakeRight(float origX, float duration, float force) => PlayIfRect(rect => UIAnimation.PositionX(rect, origX + force, duration));

    /// <summary>Scales to <paramref name="origScale"/> × <paramref name="pulseForce"/> and back, <paramref name="pulseAmount"/> times.</summary>
    public void Pulse(Vector2 origScale, int pulseAmount, float pulseForce, float pulseAnimDuration)
    {
        StopRoutine(pulseRoutine);
        pulseRoutine = StartRoutine(PulseSteps(origScale, pulseAmount, pulseForce, pulseAnimDuration));
    }

    /// <summary>Rotates to −force, swings between ±force <paramref name="twistAmount"/> times, then returns to 0.</summary>
    public void Twist(int twistAmount, float twistForce, float twistAnimDuration)
    {
        StopRoutine(twistRoutine);
        twistRoutine = StartRoutine(TwistSteps(twistAmount, twistForce, twistAnimDuration));
    }

    private IEnumerator ShakeSteps(float origX, int shakeAmount, float shakeForce, float duration)
    {
        for (var i = 0; i < shakeAmount; i++)
        {
            if (i % 2 == 0)
            {
                ShakeLeft(origX, duration, shakeForce);
            }
            else
            {
                ShakeRight(origX, duration, shakeForce);
            }

            yield return new WaitForSeconds(duration);
        }

        PlayIfRect(rect => UIAnimation.PositionX(rect, origX, duration));
        shakeRoutine = null;
    }

    private IEnumerator PulseSteps(Vector2 origScale, int pulseAmount, float pulseForce, float duration)
    {
        var half = duration * 0.5f;
        for (var i = 0; i < pulseAmount; i++)
        {
            PlayIfRect(rect => UIAnimation.ScaleX(rect, origScale.X * pulseForce, half));
            PlayIfRect(rect => UIAnimation.ScaleY(rect, origScale.Y * pulseForce, half));
            yield return new WaitForSeconds(half);
            PlayIfRect(rect => UIAnimation.ScaleX(rect, origScale.X, half));
            PlayIfRect(rect => UIAnimation.ScaleY(rect, origScale.Y, half));
            yield return new WaitForSeconds(half);
        }

        pulseRoutine = null;
    }

    private IEnumerator TwistSteps(int twistAmount, float twistForce, float duration)
    {
        PlayIfRect(rect => UIAnimation.RotationZ(rect, 0f, -twistForce, duration));
        yield return new WaitForSeconds(duration);

        var to = twistForce;
        for (var i = 0; i < twistAmount; i++)
        {
            var from = i % 2 == 0 ? -twistForce : twistForce;
            to = -from;
            PlayIfRect(rect => UIAnimation.RotationZ(rect, from, to, duration));
            yield return new WaitForSeconds(duration);
        }

        PlayIfRect(rect => UIAnimation.RotationZ(rect, to, 0f, duration));
        twistRoutine = null;
    }

    /// <summary>Plays the tween made for the element's rect; an element without one logs an error instead.</summary>
    private void PlayIfRect(Func<UIRect, UIAnimation> make)
    {
        var rect = RectT;
        if (rect is null)
        {
            Log.Error($"[UIElement] {SceneObject.Name} has no UIRect to animate.");
            return;
        }

        make(rect).Play();
    }
}
