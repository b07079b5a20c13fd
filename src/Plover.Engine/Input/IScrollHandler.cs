namespace Plover.Engine;

/// <summary>Implemented by a component that wants to know when the wheel turns over this element. The nearest handler on the hit object or above it gets the event.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
