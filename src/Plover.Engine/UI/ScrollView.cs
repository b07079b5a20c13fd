using System.Numerics;

namespace Plover.Engine;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> by dragging and by the wheel, with
/// inertia after a flick and an elastic spring at the ends. The content moves by its anchored
/// position: dragging up (scrolling down) raises its y. A disabled scroll view takes no input and
/// stands still.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [NotCloned]
    private Vector2 velocity;

    [NotCloned]
    private bool dragging;

    [NotCloned]
    private Vector2 pointerStartLocal;

    [NotCloned]
    private Vector2 contentStartPosition;

    [NotCloned]
    private Vector2 previousPosition = new(float.NaN);

    public UIRect? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rect when not set.</summary>
    public UIRect? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the spring takes, roughly, to bring pulled content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>UI units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moved this frame. Not copied to clones.</summary>
    [NotCloned]
    public readonly UIEvent<Vector2> OnValueChanged = new();

    /// <summary>UI units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    public UIRect ViewRect => Viewport ?? SceneObject.GetOrAddComponent<UIRect>();

    /// <summary>
    /// 0 to 1 on each axis: x 0 shows the left end, y 1 shows the top end (as a scroll bar reads).
    /// An axis whose content fits the view reads 0.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryGetBounds(out var view, out var content))
            {
                return Vector2.Zero;
            }

            return new Vector2(Normalized(view.X, content.X, content.Width - view.Width), Normalized(view.Y, content.Y, content.Height - view.Height));
        }
        set
        {
            if (Content is null || !TryGetBounds(out var view, out var content))
            {
                return;
            }

            var shift = Vector2.Zero;
            if (Horizontal && content.Width > view.Width)
            {
                shift.X = view.X - (content.Width - view.Width) * Math.Clamp(value.X, 0f, 1f) - content.X;
            }

            if (Vertical && content.Height > view.Height)
            {
                shift.Y = view.Y - (content.Height - view.Height) * Math.Clamp(value.Y, 0f, 1f) - content.Y;
            }

            Content.AnchoredPosition += shift;
        }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // From where the press began, so the content does not lag the pointer by the drag threshold.
        if (Content is null || !ViewRect.ScreenPointToLocal(eventData.PressPosition, out pointerStartLocal))
        {
            return;
        }

        velocity = Vector2.Zero;
        contentStartPosition = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null || !ViewRect.ScreenPointToLocal(eventData.Position, out var local))
        {
            return;
        }

        var target = contentStartPosition + Mask(local - pointerStartLocal);
        var offset = BoundsOffset(target - Content.AnchoredPosition);
        target += offset;
        if (MovementType == ScrollMovement.Elastic && TryGetBounds(out var view, out _))
        {
            // Pulled past an end: follow the pointer less and less, like a rubber band.
            if (offset.X != 0f)
            {
                target.X -= RubberBand(offset.X, view.Width);
            }

            if (offset.Y != 0f)
            {
                target.Y -= RubberBand(offset.Y, view.Height);
            }
        }

        Content.AnchoredPosition = target;
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        var wheel = eventData.ScrollDelta * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0f, -wheel.Y) : new Vector2(-wheel.Y, 0f);
        if (Horizontal && Vertical)
        {
            delta.X = -wheel.X;
        }

        delta = Mask(delta);
        velocity = Vector2.Zero;
        // The wheel never overshoots: stepping past an end and springing back feels broken on a desktop.
        Content.AnchoredPosition += delta + BoundsOffset(delta);
    }

    protected override void Awake() => SceneObject.GetOrAddComponent<UIRect>();

    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var deltaTime = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (!dragging && deltaTime > 0f)
        {
            var offset = BoundsOffset(Vector2.Zero);
            if (offset != Vector2.Zero || velocity != Vector2.Zero)
            {
                for (var axis = 0; axis < 2; axis++)
                {
                    var offsetOnAxis = axis == 0 ? offset.X : offset.Y;
                    var speed = axis == 0 ? velocity.X : velocity.Y;
                    var value = axis == 0 ? position.X : position.Y;
                    if (MovementType == ScrollMovement.Elastic && offsetOnAxis != 0f)
                    {
                        value = SmoothDamp(value, value + offsetOnAxis, ref speed, Elasticity, deltaTime);
                        if (MathF.Abs(speed) < 1f)
                        {
                            speed = 0f;
                        }
                    }
                    else if (Inertia)
                    {
                        speed *= MathF.Pow(DecelerationRate, deltaTime);
                        if (MathF.Abs(speed) < 1f)
                        {
                            speed = 0f;
                        }

                        value += speed * deltaTime;
                    }
                    else
                    {
                        speed = 0f;
                    }

                    if (axis == 0)
                    {
                        position.X = value;
                        velocity.X = speed;
                    }
                    else
                    {
                        position.Y = value;
                        velocity.Y = speed;
                    }
                }

                position = Mask(position - Content.AnchoredPosition) + Content.AnchoredPosition;
                if (MovementType == ScrollMovement.Clamped)
                {
                    var clamp = BoundsOffset(position - Content.AnchoredPosition);
                    position += clamp;
                    if (clamp.X != 0f)
                    {
                        velocity.X = 0f;
                    }

                    if (clamp.Y != 0f)
                    {
                        velocity.Y = 0f;
                    }
                }

                Content.AnchoredPosition = position;
            }
        }

        if (dragging && Inertia && deltaTime > 0f && !float.IsNaN(previousPosition.X))
        {
            var measured = (position - previousPosition) / deltaTime;
            velocity = Vector2.Lerp(velocity, measured, Math.Min(1f, deltaTime * 10f));
        }

        if (position != previousPosition)
        {
            var first = float.IsNaN(previousPosition.X);
            previousPosition = position;
            if (!first)
            {
                OnValueChanged.Invoke(NormalizedPosition);
            }
        }
    }

    private Vector2 Mask(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    /// <summary>
    /// How far the content, moved by <paramref name="delta"/>, must move back to sit inside the view
    /// on each scrolling axis. Content smaller than the view keeps its top (or left) edge at the view's.
    /// </summary>
    private Vector2 BoundsOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted)
        {
            return Vector2.Zero;
        }

        if (!TryGetBounds(out var view, out var content))
        {
            return Vector2.Zero;
        }

        var min = content.Min + delta;
        var max = content.Max + delta;
        var result = Vector2.Zero;
        if (Horizontal)
        {
            result.X = AxisOffset(min.X, max.X, view.X, view.XMax, alignToLow: true);
        }

        if (Vertical)
        {
            result.Y = AxisOffset(min.Y, max.Y, view.Y, view.YMax, alignToLow: false);
        }

        return result;
    }

    private static float AxisOffset(float contentMin, float contentMax, float viewMin, float viewMax, bool alignToLow)
    {
        if (contentMax - contentMin <= viewMax - viewMin)
        {
            // Fits: pin the leading edge (left, or top).
            return alignToLow ? viewMin - contentMin : viewMax - contentMax;
        }

        if (contentMin > viewMin)
        {
            return viewMin - contentMin;
        }

        if (contentMax < viewMax)
        {
            return viewMax - contentMax;
        }

        return 0f;
    }

    /// <summary>View and content rects, both in the view's own space.</summary>
    private bool TryGetBounds(out Rect view, out Rect content)
    {
        view = default;
        content = default;
        if (Content is null)
        {
            return false;
        }

        var viewRect = ViewRect;
        viewRect.Resolve(out var viewToScreen, out view);
        Content.Resolve(out var contentToScreen, out var contentRect);
        if (!Matrix3x2.Invert(viewToScreen, out var screenToView))
        {
            return false;
        }

        content = UIRect.BoundsOf(contentRect, contentToScreen * screenToView);
        return true;
    }

    private static float Normalized(float viewMin, float contentMin, float hidden) =>
        hidden <= 0f ? 0f : Math.Clamp((viewMin - contentMin) / hidden, 0f, 1f);

    private static float RubberBand(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float deltaTime)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * deltaTime;
        speed = (speed - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // Never overshoot the target.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            speed = (result - target) / deltaTime;
        }

        return result;
    }
}
