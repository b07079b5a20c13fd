using Plover.Engine;

namespace Plover;

/// <summary>
/// Goes on the knob of a <see cref="ToggleSlider"/>. A drag that starts on the knob belongs to the
/// switch: it is handed to the switch and goes no further up (a scroll view around the switch stays put).
/// </summary>
public sealed class ToggleSliderHandle : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [NotCloned]
    private ToggleSlider? slider;

    private ToggleSlider? Slider => slider ??= GetComponentInParent<ToggleSlider>();

    /// <summary>A click on the knob is a click on the switch; claiming it also keeps the knob's drag from cancelling the press.</summary>
    public void OnPointerClick(PointerEventData eventData) => Slider?.OnPointerClick(eventData);

    public void OnBeginDrag(PointerEventData eventData) => Slider?.OnBeginDrag(eventData);

    public void OnDrag(PointerEventData eventData) => Slider?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => Slider?.OnEndDrag(eventData);
}
