namespace Plover.Engine;

/// <summary>Implemented by a component that wants to know when the press that began on this element ends (over it or not). The nearest handler on the hit object or above it gets the event.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
