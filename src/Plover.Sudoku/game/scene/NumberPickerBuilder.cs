/*
 * Builds the number picker once, already hidden, and ties it to the board: the board's request
 * opens it, a number button picks, and a click on the page-wide blocker closes it. The blocker is
 * made before the pad, so the pad's buttons lie over it and get their own clicks.
 */
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The pad of numbers that opens beside a clicked cell, over the game page.</summary>
public static class NumberPickerBuilder
{
    public static NumberPicker Build(UiKit kit, SceneObject page, PuzzleBoard board)
    {
        var root = kit.Node("number_picker", page);
        UiKit.Stretch(root);
        var picker = root.SceneObject.AddComponent<NumberPicker>();
        picker.puzzleBoard = board;
        picker.area = root;
        picker.buttonColor = ThemeColorIds.Surface;
        picker.noteOnColor = ThemeColorIds.AccentSoft;

        // Clear, but it takes the click: one outside the pad closes it.
        var blocker = kit.Button("number_picker_outside", root.SceneObject, null, 0f);
        blocker.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        UiKit.Stretch(blocker.GetComponent<UIRect>()!);
        blocker.OnClick.AddListener(picker.Close);
        blocker.SceneObject.AddComponent<NoTabStop>();
        picker.blocker = blocker.SceneObject;

        var pad = kit.Box("number_picker_pad", root.SceneObject, ThemeColorIds.Accent, 26f);
        // Inset by 4 on each side, so the accent-coloured pad shows around it as a border.
        var inside = kit.Box("inside", pad.SceneObject, ThemeColorIds.Background, 22f);
        UiKit.Stretch(inside.RectT, 4f, 4f, 4f, 4f);
        picker.pad = pad.RectT;
        for (var number = 1; number <= 16; number++)
        {
            var button = kit.Button("pick_" + number, pad.SceneObject, ThemeColorIds.Surface, 18f);
            button.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
            // A for loop has one variable for all its rounds: without this copy, every button
            // would pick 17, its value after the loop.
            var picked = number;
            button.OnClick.AddListener(() => picker.Pick(picked));
            var caption = kit.Text("caption", button.SceneObject, number.ToString(System.Globalization.CultureInfo.InvariantCulture), kit.Fonts.SemiBold, 48f, ThemeColorIds.Accent);
            UiKit.Stretch(caption.RectT);
            // Both lists fill in number order, so index 0 holds number 1 and index 15 holds 16.
            picker.buttons.Add(button);
            picker.captions.Add(caption);
        }

        board.OnPadWanted = picker.Open;

        // Just these two are switched off; the root with the picker on it stays on.
        blocker.SceneObject.SetActive(false);
        pad.SceneObject.SetActive(false);
        return picker;
    }
}
