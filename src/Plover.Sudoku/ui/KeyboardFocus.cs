using System.Numerics;
using Plover.Engine;

namespace Plover;

/// <summary>
/// Reaching every button and switch without the mouse: Tab and Shift+Tab move a visible ring over
/// them in reading order (only within the top popup while one is open), Enter or Space press the
/// one in the ring, and Enter alone presses the top popup's default button. A click or a change of
/// screen hides the ring (a ring left on the top bar's gear would take the next screen's Enter). The
/// keys it takes are marked handled, so the game's own keys leave them alone.
/// </summary>
public sealed class KeyboardFocus : Component
{
    /// <summary>The ring, drawn over everything; placed over the focused element each frame.</summary>
    public UIRect? ring;

    /// <summary>Canvas units the ring stands off the element's edges.</summary>
    public float ringPadding = 10f;

    [NotCloned]
    private Component? focused;

    /// <summary>The button or switch in the ring, or null.</summary>
    public Component? Focused => focused;

    protected override void Start()
    {
        if (ScreenManager.Exists())
        {
            ScreenManager.Instance!.OnSwitchingScreens += (_, _) => focused = null;
        }
    }

    protected override void Update()
    {
        var input = InputSystem.Of(Scene).Current;
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            if (!input.IsHandled(i) && Handle(events[i]))
            {
                input.MarkHandled(i);
            }
        }

        if (focused is not null && !IsCandidate(focused, Scope()))
        {
            focused = null;
        }

        PlaceRing();
    }

    /// <summary>Moves the ring to the next (+1) or previous (-1) button or switch in reading order.</summary>
    public void Move(int direction)
    {
        var scope = Scope();
        var candidates = new List<(Component Target, Rect Bounds)>();
        foreach (var button in Scene.FindComponents<Button>())
        {
            Add(candidates, button, scope);
        }

        foreach (var toggle in Scene.FindComponents<ToggleSlider>())
        {
            Add(candidates, toggle, scope);
        }

        if (candidates.Count == 0)
        {
            focused = null;
            return;
        }

        // Rows from the top, then left to right; elements within a few pixels of height share a row.
        candidates.Sort((a, b) =>
        {
            var rowA = MathF.Round(-a.Bounds.Center.Y / 24f);
            var rowB = MathF.Round(-b.Bounds.Center.Y / 24f);
            return rowA != rowB ? rowA.CompareTo(rowB) : a.Bounds.Center.X.CompareTo(b.Bounds.Center.X);
        });
        var index = candidates.FindIndex(candidate => ReferenceEquals(candidate.Target, focused));
        index = index < 0 ? (direction > 0 ? 0 : candidates.Count - 1) : (index + direction + candidates.Count) % candidates.Count;
        focused = candidates[index].Target;
    }

    private bool Handle(InputEvent inputEvent)
    {
        if (inputEvent.Kind == InputEventKind.ButtonDown)
        {
            focused = null;
            return false;
        }

        if (inputEvent.Kind != InputEventKind.KeyDown)
        {
            return false;
        }

        if (inputEvent.IsKeyDown(Key.Tab) || inputEvent.IsKeyDown(Key.Tab, KeyModifiers.Shift))
        {
            Move(inputEvent.Modifiers == KeyModifiers.Shift ? -1 : 1);
            return true;
        }

        var isPress = inputEvent.IsKeyDown(Key.Enter) || inputEvent.IsKeyDown(Key.Space);
        if (isPress && !inputEvent.Repeat && focused is not null && IsCandidate(focused, Scope()))
        {
            Activate(focused);
            return true;
        }

        if (inputEvent.IsKeyDown(Key.Enter) && !inputEvent.Repeat && TopPopup() is { defaultButton: { } button } popup
            && popup.State is PopupState.Shown or PopupState.Showing && button.IsInteractable)
        {
            button.Press();
            return true;
        }

        return false;
    }

    private static void Activate(Component target)
    {
        switch (target)
        {
            case Button button:
                button.Press();
                break;
            case ToggleSlider toggle:
                toggle.Toggle();
                break;
        }
    }

    private Popup? TopPopup() =>
        PopupManager.Exists() && PopupManager.Instance!.ActivePopups.Count > 0 ? PopupManager.Instance.ActivePopups[^1] : null;

    /// <summary>Where the ring may go: the top popup while one is open, else the whole scene.</summary>
    private SceneObject? Scope() => TopPopup()?.SceneObject;

    private void Add(List<(Component, Rect)> candidates, Component target, SceneObject? scope)
    {
        if (IsCandidate(target, scope))
        {
            candidates.Add((target, target.SceneObject.GetComponent<UIRect>()!.ScreenBounds));
        }
    }

    /// <summary>Shown, pressable, in scope, and not covered: a press at its centre would reach it (not the "Paused" card over it, say).</summary>
    private bool IsCandidate(Component target, SceneObject? scope)
    {
        var node = target.SceneObject;
        if (!target.IsActiveAndEnabled || !node.ActiveInHierarchy || node.GetComponent<UIRect>() is not { } rect
            || rect.ScreenBounds.Width <= 0f || !UIGroup.IsInteractable(node) || UIGroup.EffectiveAlpha(node) <= 0.01f
            || target is Button { IsInteractable: false })
        {
            return false;
        }

        var inScope = scope is null;
        for (var up = node; up is not null; up = up.Parent)
        {
            if (up.GetComponent<NoTabStop>() is not null)
            {
                return false;
            }

            inScope |= ReferenceEquals(up, scope);
        }

        if (!inScope)
        {
            return false;
        }

        for (var hit = InputSystem.Of(Scene).HitTest(rect.ScreenBounds.Center)?.SceneObject; hit is not null; hit = hit.Parent)
        {
            if (ReferenceEquals(hit, node))
            {
                return true;
            }
        }

        return false;
    }

    private void PlaceRing()
    {
        if (ring is null)
        {
            return;
        }

        var show = focused is not null;
        if (ring.SceneObject.ActiveSelf != show)
        {
            ring.SceneObject.SetActive(show);
        }

        var parent = ring.SceneObject.Parent?.GetComponent<UIRect>();
        if (!show || parent is null)
        {
            return;
        }

        var bounds = focused!.SceneObject.GetComponent<UIRect>()!.ScreenBounds;
        if (!parent.ScreenPointToLocal(new Vector2(bounds.X, bounds.Y), out var min)
            || !parent.ScreenPointToLocal(new Vector2(bounds.XMax, bounds.YMax), out var max))
        {
            return;
        }

        var area = parent.Rect;
        ring.AnchorMin = Vector2.Zero;
        ring.AnchorMax = Vector2.Zero;
        ring.Pivot = Vector2.Zero;
        ring.AnchoredPosition = min - new Vector2(area.X, area.Y) - new Vector2(ringPadding);
        ring.SizeDelta = max - min + new Vector2(2f * ringPadding);
    }
}
