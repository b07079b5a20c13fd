using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>
/// Screens "main", "stats" and "game" (each a full-size panel with a button in its middle), a
/// screen manager over them and a popup manager, built the way the game's scene is: fields first,
/// then the objects wake.
/// </summary>
internal sealed class ScreenRig
{
    /// <summary>Two frames, so a transition is halfway after one.</summary>
    public const float Duration = 2 * UIScene.Frame;

    public static readonly Vector2 Middle = new(300f, 500f);

    public ScreenRig(TransitionType type = TransitionType.Swipe, bool animate = true, Action<ScreenManager>? setUp = null)
    {
        foreach (var id in new[] { "main", "stats", "game" })
        {
            var panel = Ui.Panel(id, active: false);
            panel.SceneObject.AddComponent<Image>();
            var button = Ui.Box(id + " button", Middle, new Vector2(100f, 100f), panel);
            button.SceneObject.AddComponent<Image>();
            button.SceneObject.AddComponent<Button>().OnClick.AddListener(() => Clicks.Add(id));
            Screens[id] = UIScene.Build<Screen>(panel.SceneObject, screen =>
            {
                screen.id = id;
                screen.showTransition = Transition(type, animate);
                screen.hideTransition = Transition(type, animate);
                screen.showTransition.onTransition!.AddListener(() => Transitions.Add("show " + id));
                screen.hideTransition.onTransition!.AddListener(() => Transitions.Add("hide " + id));
            });
        }

        Popups = UIScene.Build<PopupManager>(Ui.Scene.CreateObject("PopupManager"));
        Manager = UIScene.Build<ScreenManager>(Ui.Scene.CreateObject("ScreenManager"), manager =>
        {
            manager.screens = [.. Screens.Values];
            manager.OnSwitchingScreens = (from, to) => Switches.Add($"{from}>{to}");
            setUp?.Invoke(manager);
        });
    }

    public UIScene Ui { get; } = new();

    public Dictionary<string, Screen> Screens { get; } = [];

    public ScreenManager Manager { get; }

    public PopupManager Popups { get; }

    public List<string> Clicks { get; } = [];

    public List<string> Transitions { get; } = [];

    public List<string> Switches { get; } = [];

    public static TransitionInfo Transition(TransitionType type, bool animate) =>
        new() { animate = animate, animationType = type, animationDuration = Duration };

    /// <summary>A screen counts as visible when it is opaque and takes input.</summary>
    public bool IsVisible(string id)
    {
        var group = Screens[id].CG;
        return group.Alpha == 1f && group.Interactable && group.BlocksInput;
    }

    public float X(string id) => Screens[id].RectT!.AnchoredPosition.X;

    /// <summary>A popup on its own canvas above the screens: a full-screen dimmed backdrop with a zoom container in the middle.</summary>
    public Popup AddPopup(string id, AnimType animType = AnimType.Fade, bool backCloses = true)
    {
        var canvas = Ui.Scene.CreateObject(id + " canvas").AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.SortOrder = 10 + Popups.popupInfos.Count;
        var panel = Ui.Panel(id, canvas.Rect, active: false);
        panel.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.5f);
        var container = Ui.Box(id + " container", Middle, new Vector2(300f, 300f), panel);
        container.SceneObject.AddComponent<Image>();
        var popup = UIScene.Build<Popup>(panel.SceneObject, p =>
        {
            p.animDuration = Duration;
            p.animType = animType;
            p.animContainer = container;
            p.animCurve = Curve.Linear(0f, 0f, 1f, 1f);
            p.canAndroidBackClosePopup = backCloses;
        });
        Popups.popupInfos.Add(new PopupInfo { popupId = id, popup = popup });
        popup.Initialize();
        return popup;
    }
}
