using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Stops the game clock while the window is minimised or in the background, so time spent away
/// from the game is never counted, and starts it again on return.
/// </summary>
public sealed class PauseClockWhileAway : Component
{
    protected override void OnApplicationPause(bool paused)
    {
        if (GameManager.Exists())
        {
            GameManager.Instance!.IsPaused = paused;
        }
    }
}
