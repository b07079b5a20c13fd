namespace Plover.Engine;

/// <summary>Implemented by a component that wants to know when a press and release both land on this element. The nearest handler on the hit object or above it gets the event.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
