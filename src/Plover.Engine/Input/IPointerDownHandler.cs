namespace Plover.Engine;

/// <summary>Implemented by a component that wants to know when the pointer is pressed over this element. The nearest handler on the hit object or above it gets the event.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
