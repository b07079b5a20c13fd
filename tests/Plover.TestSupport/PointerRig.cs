using System.Numerics;
using Plover.Engine;

namespace Plover.TestSupport;

/// <summary>
/// The pointer of a headless scene: writes into the input system's next frame and runs one frame
/// (<paramref name="step"/>) after each change, as a player's hand would between two frames.
/// Positions are screen pixels from the bottom-left corner, y up.
/// </summary>
public sealed class PointerRig(InputSystem input, Action step)
{
    public void MoveTo(Vector2 position)
    {
        input.Next.PointerPosition = position;
        step();
    }

    public void Press(Vector2 position)
    {
        input.Next.PointerPosition = position;
        input.Next.SetButton(PointerButton.Left, true);
        step();
    }

    public void Release()
    {
        input.Next.SetButton(PointerButton.Left, false);
        step();
    }

    public void Click(Vector2 position)
    {
        Press(position);
        Release();
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, then release unless told not to.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5, bool release = true)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, (float)i / steps));
        }

        if (release)
        {
            Release();
        }
    }
}
