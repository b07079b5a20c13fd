using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The scene of a notice window shown instead of the game (the game is already open, or cannot
/// start): an icon, a title, a few lines of why, and OK; in the default theme.
/// </summary>
public static class AlreadyOpenNoticeBuilder
{
    /// <summary>The notice's window size in pixels; the canvas is laid out at twice that.</summary>
    public static readonly Vector2 WindowSize = new(520f, 240f);

    /// <summary>The window size of a notice that says why the game cannot start, which may name a path.</summary>
    public static readonly Vector2 CannotStartWindowSize = new(640f, 340f);

    public static Scene Build(Platform platform, GameFonts fonts, bool broughtForward) =>
        Build(platform, fonts, Tr.Say(AlreadyOpenNotice.Title), Tr.Say(broughtForward ? AlreadyOpenNotice.BroughtForwardMessage : AlreadyOpenNotice.SwitchMessage), WindowSize);

    /// <summary>A notice of <paramref name="title"/> and <paramref name="message"/> for a window of <paramref name="windowSize"/> pixels.</summary>
    public static Scene Build(Platform platform, GameFonts fonts, string title, string message, Vector2 windowSize)
    {
        var scene = new Scene(platform);
        var root = scene.CreateObject("notice");
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = windowSize * 2f;
        var height = canvas.ReferenceResolution.Y;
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

        var titleText = kit.Text("title", page, title, fonts.Bold, 52f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        UiKit.Stretch(titleText.RectT, left: 200f, right: 48f, top: 52f, bottom: height - 148f);
        var messageText = kit.Text("message", page, message, fonts.Regular, 36f, ThemeColorIds.TextSecondary, TextAnchor.UpperLeft);
        messageText.WordWrap = true;
        UiKit.Stretch(messageText.RectT, left: 200f, right: 48f, top: 160f, bottom: 170f);

        var ok = kit.Button("ok_button", page, ThemeColorIds.Accent, 50f);
        UiKit.Place(ok.GetComponent<UIRect>()!, new Vector2(1f, 0f), new Vector2(240f, 100f), new Vector2(-48f, 44f));
        kit.Text("caption", ok.SceneObject, Tr.Say("OK"), fonts.SemiBold, 42f, ThemeColorIds.AccentText);
        ok.OnClick.AddListener(notice.Close);

        root.SetActive(true);
        return scene;
    }
}
