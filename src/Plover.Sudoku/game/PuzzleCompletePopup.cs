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

    /// <summary>The word after the hints earned, in the form their number takes.</summary>
    public Label? awardedHintsWord;

    /// <summary>The hardest technique the puzzle needed, when the game manager passes one.</summary>
    public Label? hardestStepText;

    /// <summary>How many step hints the game played, when the game manager passes the count.</summary>
    public Label? stepHintsText;

    /// <summary>The caption of the main button: "Next puzzle", unless the game manager passes another.</summary>
    public Label? nextButtonText;

    public string nextButtonCaption = Tr.Mark("Next puzzle");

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
        Set(hardestStepText, data is [_, _, _, _, string hardest, ..] && hardest.Length > 0 ? Tr.Say("Hardest step: {technique}", ("technique", hardest)) : "");
        Set(nextButtonText, data is [_, _, _, _, _, string caption, ..] && caption.Length > 0 ? caption : Tr.Say(nextButtonCaption));
        Set(stepHintsText, data is [_, _, _, _, _, _, int stepHints, ..] ? StepHintsPlayed(stepHints) : "");
        Set(puzzleTimeText, Utils.FormatTimer(time));
        Set(bestTimeText, Utils.FormatTimer(bestTime));
        newBestIndicator?.SetActive(newBest);
        var hints = GameManager.Instance?.hintsPerCompletedPuzzle ?? 0;
        Set(awardedHintsText, "+" + hints.ToString(CultureInfo.InvariantCulture));
        // Translators: the word after the number of hints a solved puzzle earns ("+1 hint").
        Set(awardedHintsWord, Tr.SayPlural("hint", "hints", hints));
    }

    public static string StepHintsPlayed(int count) => count switch
    {
        0 => Tr.Say("Solved without step hints"),
        _ => Tr.SayPlural("Solved with {count} step hint", "Solved with {count} step hints", count),
    };

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
