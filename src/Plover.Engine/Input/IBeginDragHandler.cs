namespace Plover.Engine;

/// <summary>Implemented by a component that wants to know when a press that began on this element starts moving. The nearest handler on the hit object or above it gets the event.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
