using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The home screen: it offers to continue the game in progress, with its difficulty and time.</summary>
public sealed class MainScreen : Screen
{
    /// <summary>Active exactly while a game is in progress.</summary>
    public SceneObject? continueButton;

    public Label? continueDifficultyText;

    public Label? continueTimeText;

    public override void Show(bool back, bool immediate)
    {
        base.Show(back, immediate);
        Refresh();
    }

    /// <summary>Shows the game in progress as it is now (after saved progress was brought back, say).</summary>
    public void Refresh()
    {
        var game = GameManager.Instance;
        var hasGame = game?.ActivePuzzleData is not null;
        continueButton?.SetActive(hasGame);
        if (!hasGame)
        {
            return;
        }

        if (continueDifficultyText is not null)
        {
            continueDifficultyText.Text = Tr.Say("Difficulty: {difficulty}", ("difficulty", game!.ActivePuzzleDifficultyStr));
        }

        if (continueTimeText is not null)
        {
            continueTimeText.Text = Tr.Say("Time: {time}", ("time", game!.ActivePuzzleTimeStr));
        }
    }
}
