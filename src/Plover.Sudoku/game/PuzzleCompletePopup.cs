using System.Globalization;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The result of a solved puzzle: difficulty, time, best time, a new-best mark, the hints awarded and the step hints played.</summary>
public sealed class PuzzleCompletePopup : Popup
{
    public Label? difficultyNameText;

    public Label? puzzleTimeText;

    public Label? bestTimeText;

    /// <summary>Active exactly when the time is a new best.</summary>
    public SceneObject? newBestIndicator;

    public Label? awardedHintsText;

    /// <summary>The hardest technique the puzzle needed, when the game manager passes one.</summary>
    public Label? hardestStepText;

    /// <summary>How many step hints the game played, when the game manager passes the count.</summary>
    public Label? stepHintsText;

    /// <summary>The caption of the main button: "Next puzzle", unless the game manager passes another.</summary>
    public Label? nextButtonText;

    public string nextButtonCaption = "Next puzzle";

    /// <summary>Reads [difficulty name, time in seconds, best time in seconds, is new best, hardest technique, main button caption, step hints played] as the game manager passes them.</summary>
    public override void OnShowing(object[]? data)
    {
        base.OnShowing(data);
        if (data is not [string name, float time, float bestTime, bool newBest, ..])
        {
            Log.Error("[PuzzleCompletePopup] OnShowing(object[] data) : Expected the difficulty name, the time, the best time and the new-best flag.");
            return;
        }

        Set(difficultyNameText, name);
        Set(hardestStepText, data is [_, _, _, _, string hardest, ..] && hardest.Length > 0 ? "Hardest step: " + hardest : "");
        Set(nextButtonText, data is [_, _, _, _, _, string caption, ..] && caption.Length > 0 ? caption : nextButtonCaption);
        Set(stepHintsText, data is [_, _, _, _, _, _, int stepHints, ..] ? StepHintsPlayed(stepHints) : "");
        Set(puzzleTimeText, Utils.FormatTimer(time));
        Set(bestTimeText, Utils.FormatTimer(bestTime));
        newBestIndicator?.SetActive(newBest);
        var hints = GameManager.Instance?.hintsPerCompletedPuzzle ?? 0;
        Set(awardedHintsText, "+" + hints.ToString(CultureInfo.InvariantCulture));
    }

    public static string StepHintsPlayed(int count) => count switch
    {
        0 => "Solved without step hints",
        1 => "Solved with 1 step hint",
        _ => $"Solved with {count.ToString(CultureInfo.InvariantCulture)} step hints",
    };

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
