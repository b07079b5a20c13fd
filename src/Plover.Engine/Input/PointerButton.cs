/*
 * Tells PointerDispatcher which button an event concerns; it acts on Left and Right presses.
 */
namespace Plover.Engine;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
