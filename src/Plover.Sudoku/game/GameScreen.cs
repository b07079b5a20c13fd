using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The game page: the difficulty and the running time above the board.</summary>
public sealed class GameScreen : Screen
{
    public Label? difficultyText;

    public Label? timeText;

    public override void Show(bool back, bool immediate)
    {
        base.Show(back, immediate);
        var game = GameManager.Instance;
        if (game?.ActivePuzzleData is not null && difficultyText is not null)
        {
            difficultyText.Text = game.ActivePuzzleDifficultyStr;
        }
    }

    // Hidden screens stay active, so the clock text is current whenever the screen appears. Read
    // after every Update, so a tick shows in the frame the game manager counted it.
    protected override void LateUpdate()
    {
        if (timeText is not null && GameManager.Exists())
        {
            timeText.Text = GameManager.Instance!.ActivePuzzleTimeStr;
        }
    }
}
