using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Pausing a game: the clock stands still and the "Paused" card hides the board and takes every
/// click, so nothing reaches the board until the player comes back (a click on the card, or any
/// key, which the game keys route here). Only a game in play on the game screen pauses; showing
/// the game screen again (Continue, a new game) resumes.
/// </summary>
public sealed class GamePause : Component
{
    /// <summary>Covers the board, the actions and the number buttons while paused.</summary>
    public SceneObject? pausedCard;

    public string gameScreenId = GameManager.GameScreenId;

    public bool IsPaused { get; private set; }

    /// <summary>True when there is a game on screen to pause.</summary>
    public bool CanPause =>
        GameManager.Exists() && GameManager.Instance!.ActivePuzzleData is not null
        && ScreenManager.Exists() && ScreenManager.Instance!.CurrentScreenId == gameScreenId;

    public void Pause()
    {
        if (IsPaused || !CanPause)
        {
            return;
        }

        IsPaused = true;
        GameManager.Instance!.IsPaused = true;
        pausedCard?.SetActive(true);
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        if (GameManager.Exists())
        {
            GameManager.Instance!.IsPaused = false;
        }

        pausedCard?.SetActive(false);
    }

    /// <summary>Resumes when paused (the back key closes the Paused card); says whether it was.</summary>
    public bool ResumeIfPaused()
    {
        if (!IsPaused)
        {
            return false;
        }

        Resume();
        return true;
    }

    public void TogglePause()
    {
        if (IsPaused)
        {
            Resume();
        }
        else
        {
            Pause();
        }
    }

    protected override void Awake() => pausedCard?.SetActive(false);
}
