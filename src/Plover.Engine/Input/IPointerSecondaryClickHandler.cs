namespace Plover.Engine;

/// <summary>Implemented by a component that wants to know when a press and release of the secondary (right) button both land on this element. The nearest handler on the hit object or above it gets the event.</summary>
public interface IPointerSecondaryClickHandler
{
    void OnPointerSecondaryClick(PointerEventData eventData);
}
