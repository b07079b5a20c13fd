using Plover.Engine;

namespace Plover;

// The factories find or add the tween for one property of an object, set its values and return it
// unplayed. They set only duration, values and destroyOnFinish: style, loop, delay, curve, id and
// callbacks stay as the tween's last user left them, so callers set or clear those themselves.
public sealed partial class UIAnimation
{
    public static UIAnimation PositionX(UIRect rect, float to, float duration) => To(rect.SceneObject, UIAnimationType.PositionX, to, duration);

    public static UIAnimation PositionX(UIRect rect, float from, float to, float duration) => FromTo(rect.SceneObject, UIAnimationType.PositionX, from, to, duration);

    public static UIAnimation PositionY(UIRect rect, float to, float duration) => To(rect.SceneObject, UIAnimationType.PositionY, to, duration);

    public static UIAnimation PositionY(UIRect rect, float from, float to, float duration) => FromTo(rect.SceneObject, UIAnimationType.PositionY, from, to, duration);

    public static UIAnimation ScaleX(UIRect rect, float to, float duration) => To(rect.SceneObject, UIAnimationType.ScaleX, to, duration);

    public static UIAnimation ScaleX(UIRect rect, float from, float to, float duration) => FromTo(rect.SceneObject, UIAnimationType.ScaleX, from, to, duration);

    public static UIAnimation ScaleY(UIRect rect, float to, float duration) => To(rect.SceneObject, UIAnimationType.ScaleY, to, duration);

    public static UIAnimation ScaleY(UIRect rect, float from, float to, float duration) => FromTo(rect.SceneObject, UIAnimationType.ScaleY, from, to, duration);

    public static UIAnimation RotationZ(UIRect rect, float to, float duration) => To(rect.SceneObject, UIAnimationType.RotationZ, to, duration);

    public static UIAnimation RotationZ(UIRect rect, float from, float to, float duration) => FromTo(rect.SceneObject, UIAnimationType.RotationZ, from, to, duration);

    public static UIAnimation Width(UIRect rect, float to, float duration) => To(rect.SceneObject, UIAnimationType.Width, to, duration);

    public static UIAnimation Width(UIRect rect, float from, float to, float duration) => FromTo(rect.SceneObject, UIAnimationType.Width, from, to, duration);

    public static UIAnimation Height(UIRect rect, float to, float duration) => To(rect.SceneObject, UIAnimationType.Height, to, duration);

    public static UIAnimation Height(UIRect rect, float from, float to, float duration) => FromTo(rect.SceneObject, UIAnimationType.Height, from, to, duration);

    public static UIAnimation Alpha(UIGroup group, float to, float duration) => To(group.SceneObject, UIAnimationType.Alpha, to, duration);

    public static UIAnimation Alpha(UIGroup group, float from, float to, float duration) => FromTo(group.SceneObject, UIAnimationType.Alpha, from, to, duration);

    /// <summary>A colour tween from the graphic's colour at <see cref="Play"/> to <paramref name="to"/>.</summary>
    public static UIAnimation Color(Graphic graphic, Color to, float duration) =>
        CreateColorAnimation(graphic.SceneObject, true, to, to, duration);

    public static UIAnimation Color(Graphic graphic, Color from, Color to, float duration) =>
        CreateColorAnimation(graphic.SceneObject, false, from, to, duration);

    /// <summary>The live tween of <paramref name="type"/> on the object, or a new one, with the duration and start mode set.</summary>
    public static UIAnimation CreateUIAnimation(SceneObject target, UIAnimationType type, float duration, bool startFromCurrentValue)
    {
        var animation = GetUIAnimation(target, type);
        animation.duration = duration;
        animation.destroyOnFinish = true;
        animation.startFromCurrentValue = startFromCurrentValue;
        return animation;
    }

    /// <summary>As <see cref="CreateUIAnimation"/>, with the end value and, unless starting from the current value, the start value.</summary>
    public static UIAnimation CreateAnimation(UIAnimationType type, SceneObject target, bool startFromCurrentValue, float from, float to, float duration)
    {
        var animation = CreateUIAnimation(target, type, duration, startFromCurrentValue);
        if (!startFromCurrentValue)
        {
            animation.fromValue = from;
        }

        animation.toValue = to;
        return animation;
    }

    public static UIAnimation CreateColorAnimation(SceneObject target, bool startFromCurrentValue, Color from, Color to, float duration)
    {
        var animation = CreateUIAnimation(target, UIAnimationType.Color, duration, startFromCurrentValue);
        if (!startFromCurrentValue)
        {
            animation.fromColor = from;
        }

        animation.toColor = to;
        return animation;
    }

    /// <summary>The first live tween of <paramref name="type"/> on the object; a new one with default settings when there is none.</summary>
    public static UIAnimation GetUIAnimation(SceneObject target, UIAnimationType type)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIAnimation { isDestroyed: false, IsDestroyed: false } animation && animation.type == type)
            {
                return animation;
            }
        }

        var created = target.AddComponent<UIAnimation>();
        created.type = type;
        return created;
    }

    /// <summary>The first tween of <paramref name="type"/> on the object, also one being removed; null when there is none.</summary>
    public static UIAnimation? GetAnimation(SceneObject target, UIAnimationType type)
    {
        foreach (var component in target.Components)
        {
            if (component is UIAnimation animation && animation.type == type)
            {
                return animation;
            }
        }

        return null;
    }

    public static void PlayAllById(SceneObject target, string id)
    {
        foreach (var animation in GetAnimationsById(target, id))
        {
            animation.Play();
        }
    }

    public static void StopAllById(SceneObject target, string id)
    {
        foreach (var animation in GetAnimationsById(target, id))
        {
            animation.Stop();
        }
    }

    /// <summary>A new list of the object's tweens tagged <paramref name="id"/>, in component order.</summary>
    public static List<UIAnimation> GetAnimationsById(SceneObject target, string id)
    {
        var found = new List<UIAnimation>();
        foreach (var component in target.Components)
        {
            if (component is UIAnimation { IsDestroyed: false } animation && animation.id == id)
            {
                found.Add(animation);
            }
        }

        return found;
    }

    public static void DestroyAllAnimations(SceneObject target)
    {
        foreach (var component in target.Components)
        {
            if (component is UIAnimation { IsDestroyed: false } animation)
            {
                animation.DestroyAnimation();
            }
        }
    }

    /// <summary>Fades <paramref name="text"/> out over half the duration, swaps its string, and fades it back in, keeping its colour.</summary>
    public static void SwapText(Label text, string newText, float duration)
    {
        var color = text.Color;
        var opaque = color.WithAlpha(1f);
        var clear = color.WithAlpha(0f);
        var fadeOut = Color(text, opaque, clear, duration * 0.5f);
        fadeOut.style = AnimationStyle.EaseOut;
        fadeOut.OnAnimationFinished += _ =>
        {
            text.Text = newText;
            var fadeIn = Color(text, clear, opaque, duration * 0.5f);
            fadeIn.style = AnimationStyle.EaseOut;
            fadeIn.Play();
        };
        fadeOut.Play();
    }

    private static UIAnimation To(SceneObject target, UIAnimationType type, float to, float duration) =>
        CreateAnimation(type, target, true, 0f, to, duration);

    private static UIAnimation FromTo(SceneObject target, UIAnimationType type, float from, float to, float duration) =>
        CreateAnimation(type, target, false, from, to, duration);
}
