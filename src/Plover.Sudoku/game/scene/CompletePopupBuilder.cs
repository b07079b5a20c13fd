/*
 * Builds the card shown after a solved puzzle and connects its changing parts to the popup
 * component. Build gets the popup and its panel from PopupFrame, places the elements from top to
 * bottom at fixed distances from the panel's top edge, and finally hands the labels and the
 * new-best mark to the popup's fields. There is no automatic layout, so a taller row means moving
 * the rows below it by hand.
 */
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The puzzle-solved card: trophy, difficulty, time and best time, the new-best mark, the hints earned and the step hints played.</summary>
public static class CompletePopupBuilder
{
    public static PuzzleCompletePopup Build(UiKit kit, SceneObject parent)
    {
        var fonts = kit.Fonts;
        var (popup, panel) = PopupFrame.Create<PuzzleCompletePopup>(kit, parent, "puzzle_complete", 1180f);

        var halo = kit.Box("trophy_halo", panel, ThemeColorIds.AccentSoft, 90f);
        UiKit.Place(halo.RectT, new Vector2(0.5f, 1f), new Vector2(180f, 180f), new Vector2(0f, -60f));
        var trophy = kit.Icon("trophy", halo.SceneObject, Icons.Trophy, 110f, ThemeColorIds.Gold);
        UiKit.Stretch(trophy.RectT);

        PopupFrame.Title(kit, panel, Tr.Say("Puzzle solved!"), 270f);
        var difficulty = kit.Text("difficulty", panel, "", fonts.Regular, 42f, ThemeColorIds.TextSecondary);
        UiKit.TopStrip(difficulty.RectT, 360f, 60f, 40f);
        var hardest = kit.Text("hardest_step", panel, "", fonts.Regular, 30f, ThemeColorIds.Accent);
        UiKit.TopStrip(hardest.RectT, 416f, 40f, 40f);

        var time = Tile(kit, panel, "time_tile", Tr.Say("Time"), -1);
        var best = Tile(kit, panel, "best_tile", Tr.Say("Best"), 1);

        // The rows are spaced by hand: the tiles end at 460 + 200 = 660, this badge covers 700 to
        // 760, the hints row 800 to 870, and the step hints start at 880.
        var newBest = kit.Box("new_best", panel, ThemeColorIds.Gold, 30f);
        UiKit.Place(newBest.RectT, new Vector2(0.5f, 1f), new Vector2(300f, 60f), new Vector2(0f, -700f));
        newBest.RaycastTarget = false;
        var star = kit.Icon("star", newBest.SceneObject, Icons.Star, 38f, ThemeColorIds.AccentText);
        // The centre pivot makes the offset count to the star's middle, so it spans 28 to 72 from
        // the badge's left edge.
        UiKit.Place(star.RectT, new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(50f, 0f), new Vector2(0.5f));
        var newBestText = kit.Text("label", newBest.SceneObject, Tr.Say("New best!"), fonts.SemiBold, 32f, ThemeColorIds.AccentText);
        UiKit.Stretch(newBestText.RectT, left: 50f);

        var hints = kit.Node("hints_awarded", panel);
        UiKit.Place(hints, new Vector2(0.5f, 1f), new Vector2(500f, 70f), new Vector2(0f, -800f));
        var bulb = kit.Icon("icon", hints.SceneObject, Icons.Hint, 50f, ThemeColorIds.Accent);
        UiKit.Place(bulb.RectT, new Vector2(0f, 0.5f), new Vector2(60f, 60f), new Vector2(120f, 0f), new Vector2(0.5f));
        var awarded = kit.Text("amount", hints.SceneObject, "+1", fonts.SemiBold, 42f, ThemeColorIds.Accent, TextAnchor.MiddleLeft);
        UiKit.Stretch(awarded.RectT, left: 165f);
        // The amount starts at 165 and this word at 225, which leaves 60 units for the amount; a
        // wider number would run into the word.
        var hintWord = kit.Text("caption", hints.SceneObject, "", fonts.Regular, 42f, ThemeColorIds.TextSecondary, TextAnchor.MiddleLeft);
        UiKit.Stretch(hintWord.RectT, left: 225f);

        var stepHints = kit.Text("step_hints", panel, "", fonts.Regular, 34f, ThemeColorIds.TextSecondary);
        UiKit.TopStrip(stepHints.RectT, 880f, 48f, 40f);

        // The caption is read from the popup component, so the popup has to exist before this
        // button is made.
        var next = PopupFrame.DefaultButton(kit, popup, panel, "next_button", Tr.Say(popup.nextButtonCaption), "next");

        popup.difficultyNameText = difficulty;
        popup.puzzleTimeText = time;
        popup.bestTimeText = best;
        popup.newBestIndicator = newBest.SceneObject;
        popup.awardedHintsText = awarded;
        popup.awardedHintsWord = hintWord;
        popup.hardestStepText = hardest;
        popup.stepHintsText = stepHints;
        // PopupFrame makes the button's label itself, so it is looked up here; inactive objects
        // are included so that a hidden card does not hide it from the search.
        popup.nextButtonText = next.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        return popup;
    }

    /// <summary>A soft tile with a caption and a big value, left (-1) or right (1) of the centre; returns the value.</summary>
    private static Label Tile(UiKit kit, SceneObject panel, string name, string caption, int side)
    {
        var tile = kit.Box(name, panel, ThemeColorIds.Background, 32f);
        // With side -1 or 1 the centre lies 190 left or right of the panel's middle; at a width of
        // 340 the inner edges are 20 from the middle, a gap of 40 between the tiles.
        UiKit.Place(tile.RectT, new Vector2(0.5f, 1f), new Vector2(340f, 200f), new Vector2(side * 190f, -460f));
        tile.RaycastTarget = false;
        var label = kit.Text("caption", tile.SceneObject, caption, kit.Fonts.Regular, 34f, ThemeColorIds.TextSecondary);
        UiKit.TopStrip(label.RectT, 28f, 50f);
        var value = kit.Text("value", tile.SceneObject, "", kit.Fonts.Bold, 68f, ThemeColorIds.TextPrimary);
        UiKit.TopStrip(value.RectT, 84f, 90f);
        return value;
    }
}
