using Plover.Engine;

namespace Plover;

/// <summary>Goes on a switch's row: a click on its caption or icon flips the switch, as a click on the switch itself does.</summary>
public sealed class ToggleSliderLabel : Component, IPointerClickHandler
{
    public ToggleSlider? toggle;

    public void OnPointerClick(PointerEventData eventData) => toggle?.Toggle();
}
