using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The scene of the already-open notice: an icon, a title, one line of why, and OK; in the default theme.</summary>
public static class AlreadyOpenNoticeBuilder
{
    /// <summary>The notice's window size in pixels; the canvas is laid out at twice that.</summary>
    public static readonly Vector2 WindowSize = new(520f, 240f);

    public static Scene Build(Platform platform, GameFonts fonts, bool broughtForward)
    {
        var scene = new Scene(platform);
        var root = scene.CreateObject("notice");
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = WindowSize * 2f;
        // One design for the notice's one shape.
        var kit = new UiKit(scene, fonts, root.AddComponent<Arrangement>());
        var fit = root.AddComponent<FitCanvasToWindow>();
        fit.tallResolution = canvas.ReferenceResolution;
        fit.wideResolution = canvas.ReferenceResolution;
        var notice = root.AddComponent<AlreadyOpenNotice>();
        kit.Box("background", root, ThemeColorIds.Background);
        var stage = kit.Node("stage", root);
        UiKit.Place(stage, new Vector2(0.5f), canvas.ReferenceResolution);
        var page = stage.SceneObject;

        kit.HaloIcon(page, Icons.Info, 72f, ThemeColorIds.Accent, 112f, new Vector2(0f, 1f), new Vector2(56f, -52f));

        var title = kit.Text("title", page, AlreadyOpenNotice.Title, fonts.Bold, 52f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        UiKit.Stretch(title.RectT, left: 200f, right: 48f, top: 52f, bottom: 332f);
        var message = kit.Text("message", page, broughtForward ? AlreadyOpenNotice.BroughtForwardMessage : AlreadyOpenNotice.SwitchMessage, fonts.Regular, 36f, ThemeColorIds.TextSecondary, TextAnchor.UpperLeft);
        message.WordWrap = true;
        UiKit.Stretch(message.RectT, left: 200f, right: 48f, top: 160f, bottom: 170f);

        var ok = kit.Button("ok_button", page, ThemeColorIds.Accent, 50f);
        UiKit.Place(ok.GetComponent<UIRect>()!, new Vector2(1f, 0f), new Vector2(240f, 100f), new Vector2(-48f, 44f));
        kit.Text("caption", ok.SceneObject, "OK", fonts.SemiBold, 42f, ThemeColorIds.AccentText);
        ok.OnClick.AddListener(notice.Close);

        root.SetActive(true);
        return scene;
    }
}
