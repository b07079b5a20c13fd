namespace Plover.Engine;

/// <summary>Implemented by a component that wants to know when the pointer moves during a drag that began on this element. The nearest handler on the hit object or above it gets the event.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
