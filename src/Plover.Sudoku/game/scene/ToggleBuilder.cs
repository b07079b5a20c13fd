/*
 * Builds a settings row in two steps: Row lays out the icon and caption, then has Switch build the
 * track, slide area and knob at the right end. Switch wires those pieces into one ToggleSlider,
 * which Row also hands to the row's ToggleSliderLabel and returns to the caller. The theme
 * callback keeps hold of the same toggle, so its colours can change after building.
 */
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>A labelled row with an on/off switch whose knob slides along a rounded track.</summary>
public static class ToggleBuilder
{
    private const float TrackWidth = 128f;
    private const float TrackHeight = 72f;
    private const float KnobSize = 56f;

    /// <summary>A row <paramref name="top"/> below the panel's top with <paramref name="caption"/> on the left and the switch on the right.</summary>
    public static ToggleSlider Row(UiKit kit, SceneObject panel, string name, string caption, string glyph, float top)
    {
        var row = kit.Node(name, panel);
        UiKit.TopStrip(row, top, 110f, 60f);
        var icon = kit.Icon("icon", row.SceneObject, glyph, 50f, ThemeColorIds.Accent);
        UiKit.Place(icon.RectT, new Vector2(0f, 0.5f), new Vector2(60f, 60f), new Vector2(30f, 0f), new Vector2(0.5f));
        var label = kit.Text("caption", row.SceneObject, caption, kit.Fonts.Regular, 42f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        // The right inset is 148 (128 + 20), so a long caption stops 20 units short of the track.
        UiKit.Stretch(label.RectT, left: 90f, right: TrackWidth + 20f);
        var toggle = Switch(kit, row.SceneObject);

        // The whole row takes the click: its caption flips the switch too.
        row.SceneObject.AddComponent<Image>().Color = Color.Clear;
        row.SceneObject.AddComponent<ToggleSliderLabel>().toggle = toggle;
        return toggle;
    }

    private static ToggleSlider Switch(UiKit kit, SceneObject row)
    {
        // No theme colour id here: the track's colour depends on the on/off state, so the toggle
        // gets it as handleColorGraphic.
        var track = kit.Box("switch", row, null, TrackHeight * 0.5f);
        UiKit.Place(track.RectT, new Vector2(1f, 0.5f), new Vector2(TrackWidth, TrackHeight));
        var slide = kit.Node("slide", track.SceneObject);
        // Leaves a slide area 56 wide (128 - 2 * 36). A knob centred on either end of it stays 8
        // units inside the track (36 - 28), matching the 8 above and below.
        var inset = TrackHeight * 0.5f;
        UiKit.Stretch(slide, left: inset, right: inset);
        var knob = kit.Box("knob", slide.SceneObject, ThemeColorIds.Knob, KnobSize * 0.5f);
        UiKit.Place(knob.RectT, new Vector2(0.5f), new Vector2(KnobSize));
        knob.SceneObject.AddComponent<ToggleSliderHandle>();

        var toggle = track.SceneObject.AddComponent<ToggleSlider>();
        toggle.handle = knob.RectT;
        toggle.handleSlideArea = slide;
        toggle.handleAnimSpeed = 0.16f;
        toggle.handleColorGraphic = track;
        // Starting colours from the default theme; the listener below replaces them with
        // ThemeListener's.
        toggle.handleOnColor = GameThemes.ColorOf(ThemeColorIds.Accent, GameThemes.DefaultIndex);
        toggle.handleOffColor = GameThemes.ColorOf(ThemeColorIds.ToggleOff, GameThemes.DefaultIndex);
        track.SceneObject.AddComponent<ThemeListener>().apply = () =>
        {
            toggle.handleOnColor = ThemeListener.ColorOf(ThemeColorIds.Accent);
            toggle.handleOffColor = ThemeListener.ColorOf(ThemeColorIds.ToggleOff);
            // Comes after both colours are set, and passes the end that matches IsOn, so the new
            // pair shows without flipping the switch.
            toggle.SetUI(toggle.IsOn ? 1f : 0f);
        };
        return toggle;
    }
}
