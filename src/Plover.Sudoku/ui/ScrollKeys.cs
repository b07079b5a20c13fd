using Plover.Engine;

namespace Plover;

/// <summary>
/// Scrolls a list by the keys: the arrows a step, Page Up, Page Down and Space most of a view, Home
/// and End to the ends. Keys that an earlier reader took this frame (Space that pressed a focused
/// button) scroll nothing.
/// </summary>
public static class ScrollKeys
{
    /// <summary>Moves <paramref name="content"/> inside <paramref name="scrollView"/> by this frame's keys.</summary>
    public static void Apply(InputSnapshot keys, ScrollView scrollView, UIRect content, float step)
    {
        var page = scrollView.ViewRect.Height * 0.9f;
        var end = Math.Max(0f, content.Height - scrollView.ViewRect.Height);
        var now = content.AnchoredPosition.Y;
        var target = now + Pressed(keys, Key.Down) * step - Pressed(keys, Key.Up) * step
            + (Pressed(keys, Key.PageDown) + Pressed(keys, Key.Space) - Pressed(keys, Key.PageUp)) * page;
        if (Pressed(keys, Key.Home) > 0f)
        {
            target = 0f;
        }
        else if (Pressed(keys, Key.End) > 0f)
        {
            target = end;
        }

        target = Math.Clamp(target, 0f, end);
        if (target != now)
        {
            scrollView.StopMovement();
            content.AnchoredPosition = content.AnchoredPosition with { Y = target };
        }
    }

    /// <summary>1 when <paramref name="key"/> went down this frame and no earlier reader took it.</summary>
    private static float Pressed(InputSnapshot keys, Key key)
    {
        var events = keys.Events;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Kind == InputEventKind.KeyDown && events[i].Key == key && !keys.IsHandled(i))
            {
                return 1f;
            }
        }

        return 0f;
    }
}
