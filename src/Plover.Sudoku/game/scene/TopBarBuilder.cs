using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The bar over every screen: the back arrow (faded in away from home) and the settings gear.</summary>
public static class TopBarBuilder
{
    public static TopBar Build(UiKit kit, SceneObject parent)
    {
        var bar = kit.Node("top_bar", parent);
        UiKit.TopStrip(bar, 20f, ScreenFrame.TopBarHeight - 20f, 24f);
        var topBar = bar.SceneObject.AddComponent<TopBar>();

        var back = kit.IconButton("back_button", bar.SceneObject, Icons.Back, 110f, ThemeColorIds.TextPrimary);
        UiKit.Place(back.GetComponent<UIRect>()!, new Vector2(0f, 0.5f), new Vector2(110f, 110f));
        back.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        // The arrow is only faded out on the home screen, so a press there must not go anywhere.
        back.OnClick.AddListener(() =>
        {
            if (ScreenManager.Instance is { } screens && screens.CurrentScreenId != screens.HomeScreenId)
            {
                screens.Back();
            }
        });
        topBar.backButton = back.SceneObject.AddComponent<UIGroup>();

        var settings = kit.IconButton("settings_button", bar.SceneObject, Icons.Settings, 110f, ThemeColorIds.TextSecondary);
        UiKit.Place(settings.GetComponent<UIRect>()!, new Vector2(1f, 0.5f), new Vector2(110f, 110f));
        settings.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        settings.OnClick.AddListener(() => PopupManager.Instance?.Show(SceneBuilder.SettingsPopupId));
        return topBar;
    }
}
