using Plover.Engine;

namespace Plover;

/// <summary>
/// An on/off switch: a knob that slides along a track, a tint that blends from the off to the on
/// colour with the knob, and an "on" and an "off" label that cross-fade. A click anywhere on it
/// (knob or track) flips it, as a desktop switch does; a drag settles it on the side where it is let
/// go, and with <see cref="handleFollowsMouse"/> the knob follows the pointer while pressed.
/// </summary>
public class ToggleSlider : UIElement, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The value applied at creation when nothing set one before.</summary>
    public bool defaultIsOn = true;

    /// <summary>The knob.</summary>
    public UIRect? handle;

    /// <summary>The track: the knob's x runs from −width/2 to +width/2 of it.</summary>
    public UIRect? handleSlideArea;

    /// <summary>Seconds of the knob's slide; 0 or less jumps.</summary>
    public float handleAnimSpeed;

    public bool handleFollowsMouse;

    /// <summary>Tinted from <see cref="handleOffColor"/> to <see cref="handleOnColor"/> with the knob.</summary>
    public Graphic? handleColorGraphic;

    public Color handleOnColor = Color.White;

    public Color handleOffColor = Color.White;

    /// <summary>Opaque when on, clear when off.</summary>
    public Label? onText;

    /// <summary>Opaque when off, clear when on.</summary>
    public Label? offText;

    [NotCloned]
    private bool isPointerDown;

    [NotCloned]
    private bool isAnimating;

    [NotCloned]
    private bool isDragging;

    [NotCloned]
    private bool hasBeenSet;

    /// <summary>The value. Setting it stores the value only: nothing moves and no callback runs.</summary>
    public bool IsOn { get; set; }

    /// <summary>Called on every <see cref="SetToggle"/>, also when the value stays the same.</summary>
    public Action<bool>? OnValueChanged { get; set; }

    /// <summary>True while the knob slides to its end.</summary>
    public bool IsAnimating => isAnimating;

    public void SetToggle(bool on, bool animate)
    {
        hasBeenSet = true;
        IsOn = on;
        OnValueChanged?.Invoke(on);

        var x = 0.5f * SlideWidth * (on ? 1f : -1f);
        if (animate && handleAnimSpeed > 0f && handle is not null)
        {
            isAnimating = true;
            var slide = UIAnimation.PositionX(handle, x, handleAnimSpeed);
            slide.style = AnimationStyle.EaseOut;
            slide.OnAnimationFinished = _ =>
            {
                isAnimating = false;
                SetUI(on ? 1f : 0f);
            };
            slide.Play();
        }
        else
        {
            PlaceKnob(x);
            SetUI(on ? 1f : 0f);
        }
    }

    public void Toggle() => SetToggle(!IsOn, true);

    public void OnPointerDown(PointerEventData eventData)
    {
        isPointerDown = true;
        isDragging = false;
        UpdateHandlePosition(eventData.Position, false);
    }

    public void OnDrag(PointerEventData eventData) => UpdateHandlePosition(eventData.Position, false);

    /// <summary>A drag decides by the side it ends on; a plain click is left to <see cref="OnPointerClick"/>.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        if (isDragging)
        {
            UpdateHandlePosition(eventData.Position, true);
        }
    }

    /// <summary>A click that was no drag flips the switch; taking the click also keeps a drag on the switch from cancelling the press.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isDragging)
        {
            Toggle();
        }
    }

    public void OnBeginDrag(PointerEventData eventData) => isDragging = true;

    public void OnEndDrag(PointerEventData eventData) => isDragging = false;

    /// <summary>Moves the knob to the pointer (while held and following) or, let go, settles the switch on the pointer's side.</summary>
    public void UpdateHandlePosition(System.Numerics.Vector2 screenPosition, bool released)
    {
        if (handleSlideArea is null || !handleSlideArea.ScreenPointToLocal(screenPosition, out var local))
        {
            return;
        }

        var area = handleSlideArea.Rect;
        var half = area.Width * 0.5f;
        var x = Math.Clamp(local.X - area.Center.X, -half, half);
        if (!released)
        {
            if (handleFollowsMouse)
            {
                PlaceKnob(x);
            }
        }
        else if (x > 0f && !IsOn)
        {
            SetToggle(true, true);
        }
        else if (x <= 0f && IsOn)
        {
            SetToggle(false, true);
        }
    }

    /// <summary>Shows the switch <paramref name="fraction"/> of the way from off (0) to on (1): tint and label alphas.</summary>
    public void SetUI(float fraction)
    {
        var f = Math.Clamp(fraction, 0f, 1f);
        if (handleColorGraphic is not null)
        {
            handleColorGraphic.Color = handleOffColor + (handleOnColor - handleOffColor) * f;
        }

        if (onText is not null)
        {
            onText.Color = onText.Color.WithAlpha(f);
        }

        if (offText is not null)
        {
            offText.Color = offText.Color.WithAlpha(1f - f);
        }
    }

    protected override void Awake()
    {
        if (!hasBeenSet)
        {
            SetToggle(defaultIsOn, false);
        }
    }

    protected override void Update()
    {
        var width = SlideWidth;
        if ((isPointerDown || isAnimating) && handle is not null && width > 0f)
        {
            SetUI((handle.AnchoredPosition.X + width * 0.5f) / width);
        }
    }

    private float SlideWidth => handleSlideArea?.Width ?? 0f;

    /// <summary>Puts the knob at <paramref name="x"/> now, ending a slide that would pull it elsewhere.</summary>
    private void PlaceKnob(float x)
    {
        if (handle is null)
        {
            return;
        }

        if (isAnimating)
        {
            UIAnimation.GetAnimation(handle.SceneObject, UIAnimationType.PositionX)?.Stop();
            isAnimating = false;
        }

        handle.AnchoredPosition = new System.Numerics.Vector2(x, 0f);
    }
}
