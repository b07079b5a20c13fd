namespace Plover.Engine;

/// <summary>Implemented by a component that wants to know when a drag that began on this element ends. The nearest handler on the hit object or above it gets the event.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
