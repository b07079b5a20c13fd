using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Minimising the window or leaving it pauses: a game on screen shows the "Paused" card (and stays
/// paused on return until the player resumes it), and the clock never counts time spent away.
/// </summary>
public sealed class PauseClockWhileAway : Component
{
    public GamePause? gamePause;

    protected override void OnApplicationPause(bool paused)
    {
        if (!GameManager.Exists())
        {
            return;
        }

        if (paused && gamePause is { CanPause: true })
        {
            gamePause.Pause();
            return;
        }

        GameManager.Instance!.IsPaused = paused || gamePause is { IsPaused: true };
    }
}
