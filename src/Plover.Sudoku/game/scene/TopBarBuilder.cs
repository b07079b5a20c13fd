using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The bar over every screen: the back arrow (faded in away from home) and the settings gear.</summary>
public static class TopBarBuilder
{
    /// <summary>The bar, on a node that fills <paramref name="parent"/> so it grows with the page shown.</summary>
    public static PageGrowth Build(UiKit kit, SceneObject parent)
    {
        var area = kit.Node("top_bar_area", parent);
        var bar = kit.Node("top_bar", area.SceneObject);
        UiKit.TopStrip(bar, 20f, ScreenFrame.TopBarHeight - 20f, 24f);

        var back = kit.IconButton("back_button", bar.SceneObject, Icons.Back, 110f, ThemeColorIds.TextPrimary);
        UiKit.Place(back.GetComponent<UIRect>()!, new Vector2(0f, 0.5f), new Vector2(110f, 110f));
        back.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        back.SceneObject.AddComponent<ScreenBackButton>();

        var settings = kit.IconButton("settings_button", bar.SceneObject, Icons.Settings, 110f, ThemeColorIds.TextSecondary);
        UiKit.Place(settings.GetComponent<UIRect>()!, new Vector2(1f, 0.5f), new Vector2(110f, 110f));
        settings.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        settings.OnClick.AddListener(() => PopupManager.Instance?.Show(SceneBuilder.SettingsPopupId));
        return area.SceneObject.AddComponent<PageGrowth>();
    }
}
