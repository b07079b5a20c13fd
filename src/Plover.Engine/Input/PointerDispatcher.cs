using System.Numerics;

namespace Plover.Engine;

/// <summary>
/// Turns the primary pointer button into UI events: down and up to the pressed element, a click
/// when press and release land on the same handler, begin-drag, drag and end-drag once the pointer
/// has moved past the threshold, the wheel to the element under the pointer, and enter and exit
/// as the pointer moves. A drag taken by another element than the pressed one cancels the press.
/// The secondary button only makes a secondary click, when its press and release land on one handler.
/// </summary>
internal sealed class PointerDispatcher
{
    private readonly HitTester hitTester = new();
    private readonly PointerEventData eventData = new();
    private IPointerUpHandler? upHandler;
    private IPointerClickHandler? clickHandler;
    private Component? dragHandler;
    private IPointerEnterHandler? hoverHandler;
    private Vector2 lastPosition;
    private bool pressing;

    // The secondary button only clicks: no hover, drag or down and up events of its own.
    private IPointerSecondaryClickHandler? secondaryClickHandler;
    private bool dragging;

    public float DragThreshold { get; set; } = 10f;

    public Graphic? HitTest(Scene scene, Vector2 point) => hitTester.HitTest(scene, point);

    public void Dispatch(Scene scene, InputSnapshot input)
    {
        // Events first, each where the pointer was when it happened: a press and a release that
        // both came between two frames still make a click, and two wheel notches both scroll.
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var pointerEvent = events[i];
            var isLeft = pointerEvent.Button == PointerButton.Left;
            switch (pointerEvent.Kind)
            {
                case InputEventKind.ButtonDown when isLeft:
                    var downHit = MoveTo(scene, pointerEvent.Position);
                    if (!pressing)
                    {
                        Guarded(() => BeginPress(downHit, pointerEvent.Position));
                    }

                    break;
                case InputEventKind.ButtonUp when isLeft:
                    var upHit = MoveTo(scene, pointerEvent.Position);
                    if (pressing)
                    {
                        EndPress(upHit);
                    }

                    break;
                case InputEventKind.ButtonDown when pointerEvent.Button == PointerButton.Right:
                    secondaryClickHandler = Find<IPointerSecondaryClickHandler>(MoveTo(scene, pointerEvent.Position));
                    break;
                case InputEventKind.ButtonUp when pointerEvent.Button == PointerButton.Right:
                    var releasedOn = Find<IPointerSecondaryClickHandler>(MoveTo(scene, pointerEvent.Position));
                    var pressedOn = secondaryClickHandler;
                    secondaryClickHandler = null;
                    if (pressedOn is not null && pressedOn == releasedOn && IsLive(pressedOn))
                    {
                        eventData.Button = PointerButton.Right;
                        Guarded(() => pressedOn.OnPointerSecondaryClick(eventData));
                        eventData.Button = PointerButton.Left;
                    }

                    break;
                case InputEventKind.Wheel:
                    var wheelHit = MoveTo(scene, pointerEvent.Position);
                    Guarded(() => Scroll(wheelHit, pointerEvent.WheelDelta));
                    break;
            }
        }

        var frameHit = MoveTo(scene, input.PointerPosition);
        if (pressing && !input.IsDown(PointerButton.Left))
        {
            // The release never came (focus lost mid-press): end the press anyway.
            EndPress(frameHit);
        }
    }

    /// <summary>Brings the pointer to <paramref name="position"/>: hover, and the drag of a press. Returns what is under it.</summary>
    private Graphic? MoveTo(Scene scene, Vector2 position)
    {
        // Nothing is under a pointer outside the window: no walk through the whole tree each frame for it.
        var screen = scene.Platform.Display.ScreenSize;
        var onScreen = position.X >= 0f && position.Y >= 0f && position.X < screen.X && position.Y < screen.Y;
        var hit = onScreen ? hitTester.HitTest(scene, position) : null;
        eventData.Position = position;
        eventData.Delta = position - lastPosition;
        eventData.Hit = hit;
        eventData.Button = PointerButton.Left;
        lastPosition = position;

        // Each step is guarded on its own: a failing handler is logged and the pointer keeps working.
        try
        {
            UpdateHover(hit);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        try
        {
            if (pressing)
            {
                TrackDrag(position);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        return hit;
    }

    private void Scroll(Graphic? hit, Vector2 notches)
    {
        eventData.ScrollDelta = notches;
        try
        {
            Find<IScrollHandler>(hit)?.OnScroll(eventData);
        }
        finally
        {
            eventData.ScrollDelta = Vector2.Zero;
        }
    }

    /// <summary>Runs one event's handlers; a failure is logged and the next event still runs.</summary>
    private static void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void BeginPress(Graphic? hit, Vector2 position)
    {
        pressing = true;
        dragging = false;
        eventData.PressPosition = position;
        eventData.IsDragging = false;
        upHandler = Find<IPointerUpHandler>(hit);
        clickHandler = Find<IPointerClickHandler>(hit);
        dragHandler = FindDragHandler(hit);
        Find<IPointerDownHandler>(hit)?.OnPointerDown(eventData);
    }

    private void TrackDrag(Vector2 position)
    {
        if (!dragging && dragHandler is not null && Vector2.Distance(position, eventData.PressPosition) >= DragThreshold)
        {
            if (!IsLive(dragHandler))
            {
                dragHandler = null;
                return;
            }

            dragging = true;
            eventData.IsDragging = true;
            if (dragHandler != (object?)clickHandler)
            {
                // The drag belongs to something else (a scroll view under a button): the press is off.
                if (upHandler is not null && IsLive(upHandler))
                {
                    upHandler.OnPointerUp(eventData);
                }

                upHandler = null;
                clickHandler = null;
            }

            (dragHandler as IBeginDragHandler)?.OnBeginDrag(eventData);
        }

        if (dragging && eventData.Delta != Vector2.Zero && dragHandler is IDragHandler drag && IsLive(dragHandler))
        {
            drag.OnDrag(eventData);
        }
    }

    private void EndPress(Graphic? hit)
    {
        try
        {
            if (upHandler is not null && IsLive(upHandler))
            {
                upHandler.OnPointerUp(eventData);
            }

            if (clickHandler is not null && IsLive(clickHandler) && Find<IPointerClickHandler>(hit) == clickHandler)
            {
                clickHandler.OnPointerClick(eventData);
            }

            if (dragging && dragHandler is IEndDragHandler endDrag && IsLive(dragHandler))
            {
                endDrag.OnEndDrag(eventData);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            pressing = false;
            dragging = false;
            eventData.IsDragging = false;
            upHandler = null;
            clickHandler = null;
            dragHandler = null;
        }
    }

    private void UpdateHover(Graphic? hit)
    {
        var handler = Find<IPointerEnterHandler>(hit);
        if (handler == hoverHandler)
        {
            return;
        }

        var previous = hoverHandler;
        hoverHandler = handler;
        if (previous is IPointerExitHandler exit && IsLive(previous))
        {
            exit.OnPointerExit(eventData);
        }

        handler?.OnPointerEnter(eventData);
    }

    /// <summary>The nearest live, enabled component implementing <typeparamref name="T"/> on the hit object or above it.</summary>
    private static T? Find<T>(Graphic? hit) where T : class
    {
        for (var node = hit?.SceneObject; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T match && components[i].IsActiveAndEnabled)
                {
                    return match;
                }
            }
        }

        return null;
    }

    private static Component? FindDragHandler(Graphic? hit)
    {
        for (var node = hit?.SceneObject; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IBeginDragHandler or IDragHandler or IEndDragHandler && components[i].IsActiveAndEnabled)
                {
                    return components[i];
                }
            }
        }

        return null;
    }

    private static bool IsLive(object handler) => handler is Component component && component.IsActiveAndEnabled;
}
