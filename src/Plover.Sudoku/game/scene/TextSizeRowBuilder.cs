using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The settings card's text size: a caption, and under it a button for each size, its name set at that size.</summary>
public static class TextSizeRowBuilder
{
    private const float Gap = 30f;
    private const float ButtonHeight = 110f;

    /// <summary>Builds the row <paramref name="top"/> below the card's top; it takes 200 units.</summary>
    public static TextSizeChoice Build(UiKit kit, SceneObject panel, float top)
    {
        var caption = kit.Text("text_size_caption", panel, Tr.Say("Text size"), kit.Fonts.Regular, 42f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        // Tall enough for the caption at the largest size.
        UiKit.TopStrip(caption.RectT, top - 10f, 90f, 60f);

        var row = kit.Node("text_size", panel);
        UiKit.TopStrip(row, top + 90f, ButtonHeight, 60f);
        var choice = row.SceneObject.AddComponent<TextSizeChoice>();
        var sizes = TextSizeChoice.Sizes;
        var width = (PopupFrame.PanelWidth - 120f - (sizes.Count - 1) * Gap) / sizes.Count;
        for (var index = 0; index < sizes.Count; index++)
        {
            var size = sizes[index];
            var position = new Vector2((index - (sizes.Count - 1) / 2f) * (width + Gap), 0f);
            var ring = kit.Box("ring", row.SceneObject, ThemeColorIds.Accent, 48f);
            ring.RaycastTarget = false;
            UiKit.Place(ring.RectT, new Vector2(0.5f), new Vector2(width + 12f, ButtonHeight + 12f), position);
            choice.rings.Add(ring);

            var button = kit.Button("text_size_" + size.ToString().ToLowerInvariant(), row.SceneObject, ThemeColorIds.AccentSoft, 42f);
            UiKit.Place(button.GetComponent<UIRect>()!, new Vector2(0.5f), new Vector2(width, ButtonHeight), position);
            button.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
            var name = kit.Text("caption", button.SceneObject, TextSizeChoice.NameOf(size), kit.Fonts.SemiBold, 36f * (int)size / 100f, ThemeColorIds.Accent);
            UiKit.Stretch(name.RectT, left: 16f, right: 16f);
            button.OnClick.AddListener(() => choice.Choose(size));
        }

        return choice;
    }
}
