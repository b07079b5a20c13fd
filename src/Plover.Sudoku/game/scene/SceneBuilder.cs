using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Builds the whole game scene in code, for the app and for tests alike: the services, the canvas
/// with the main, game and statistics screens, the top bar and the popups, then the game's own
/// managers. Everything is made under inactive roots and woken in that order, so each manager
/// finds what it needs fully set up when its creation runs.
/// </summary>
public static class SceneBuilder
{
    /// <summary>The size the tall layout is designed at; the canvas scales it to fit the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(ReferenceResolutionWidth, 1920f);

    public const float ReferenceResolutionWidth = 1080f;

    /// <summary>The size the side-by-side layout of windows wider than tall is designed at.</summary>
    public static readonly Vector2 WideReferenceResolution = new(2048f, 1080f);

    public const string MainScreenId = "main";
    public const string GameScreenId = GameManager.GameScreenId;
    public const string StatsScreenId = "stats";
    public const string HowToPlayScreenId = "howto";
    public const string VariantsScreenId = "variants";
    public const string PuzzleCompletePopupId = GameManager.PuzzleCompletePopupId;
    public const string GameSettingsPopupId = "game_settings";
    public const string SettingsPopupId = "settings";
    public const string NotEnoughHintsPopupId = "not_enough_hints";
    public const string ConfirmPopupId = GameManager.ConfirmPopupId;
    public const string KeysPopupId = "keys";
    public const string PrintedPopupId = PuzzlePrinting.PrintedPopupId;
    public const string SaveFailedPopupId = "save_failed";
    public const string SetAsidePopupId = "set_aside";

    /// <summary>
    /// The shipped game scene over <paramref name="platform"/>, with puzzles from "puzzles" under
    /// <paramref name="contentRoot"/> and text in <paramref name="fonts"/>.
    /// </summary>
    public static Scene Build(Platform platform, string contentRoot, GameFonts fonts) =>
        Build(SceneSettings.ForContent(platform, contentRoot, fonts));

    /// <summary>The game scene made of <paramref name="settings"/>.</summary>
    public static Scene Build(SceneSettings settings)
    {
        var scene = new Scene(settings.Platform);

        var services = Inactive(scene, "services");
        ServicesBuilder.Build(services, settings);

        // The keys every screen shares are read first (the services update before the screens):
        // the keys they take are not the screens' or the game's.
        var focus = services.AddComponent<KeyboardFocus>();
        services.AddComponent<AppKeyboardControls>();
        // Services load their records first, the language among them, so every text made below is in it.
        services.SetActive(true);

        var canvasObject = Inactive(scene, "canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        var kit = new UiKit(scene, settings.Fonts, canvasObject.AddComponent<Arrangement>());
        var fit = canvasObject.AddComponent<FitCanvasToWindow>();
        fit.tallResolution = ReferenceResolution;
        fit.wideResolution = WideReferenceResolution;
        kit.Box("background", canvasObject, ThemeColorIds.Background);

        var stage = kit.Node("stage", canvasObject);
        UiKit.Place(stage, new Vector2(0.5f), ReferenceResolution);
        kit.Wide(stage, rect => UiKit.Place(rect, new Vector2(0.5f), WideReferenceResolution));
        var screens = kit.Node("screens", stage.SceneObject).SceneObject;
        var main = MainScreenBuilder.Build(kit, screens);
        var game = GameScreenBuilder.Build(kit, screens);
        var stats = StatsScreenBuilder.Build(kit, screens);
        var howToPlay = HowToPlayScreenBuilder.Build(kit, screens);
        var ownPuzzle = OwnPuzzleScreenBuilder.Build(kit, screens);
        var variants = VariantsScreenBuilder.Build(kit, screens);
        fit.topBar = TopBarBuilder.Build(kit, stage.SceneObject);
        fit.pages = [.. screens.Children.Select(page => page.GetComponent<PageGrowth>()!)];
        // The game's and the editor's columns beside the board are laid out at fixed places wide:
        // there they keep their size and grow their texts alone.
        foreach (var column in new Screen[] { game.Screen, ownPuzzle })
        {
            column.GetComponent<PageGrowth>()!.most = orientation => orientation == LayoutOrientation.Tall ? GameScreenBuilder.MostTallGrowth : 1f;
        }

        var popupLayer = kit.Node("popups", canvasObject).SceneObject;
        var popups = new List<PopupInfo>
        {
            new() { popupId = PuzzleCompletePopupId, popup = CompletePopupBuilder.Build(kit, popupLayer) },
            new() { popupId = GameSettingsPopupId, popup = SettingsPopupsBuilder.BuildGameSettings(kit, popupLayer) },
            new() { popupId = SettingsPopupId, popup = SettingsPopupsBuilder.BuildSettings(kit, popupLayer) },
            new() { popupId = NotEnoughHintsPopupId, popup = SettingsPopupsBuilder.BuildNotEnoughHints(kit, popupLayer) },
            new() { popupId = ConfirmPopupId, popup = ConfirmPopupBuilder.Build(kit, popupLayer) },
            new() { popupId = KeysPopupId, popup = KeysPopupBuilder.Build(kit, popupLayer) },
            new() { popupId = PrintedPopupId, popup = SettingsPopupsBuilder.BuildMessage(kit, popupLayer, PrintedPopupId) },
            new() { popupId = SaveFailedPopupId, popup = SettingsPopupsBuilder.BuildSaveFailed(kit, popupLayer) },
            new() { popupId = SetAsidePopupId, popup = SettingsPopupsBuilder.BuildSetAside(kit, popupLayer) },
        };

        fit.cards = [.. popupLayer.GetComponentsInChildren<PageGrowth>(includeInactive: true)];

        // Over everything, popups included.
        var focusRing = OutlineBuilder.Build(kit, canvasObject, "focus_ring", ThemeColorIds.Accent, 6f);
        focusRing.SceneObject.SetActive(false);
        focus.ring = focusRing;

        var managers = Inactive(scene, "managers");
        var gameManager = managers.AddComponent<GameManager>();
        gameManager.puzzleGroups = [.. settings.PuzzleGroups, OwnPuzzles.CreateGroup(), .. settings.VariantGroups];
        gameManager.hintsPerCompletedPuzzle = settings.HintsPerCompletedPuzzle;
        gameManager.puzzleBoard = game.Board;
        managers.AddComponent<PauseClockWhileAway>().gamePause = game.Pause;
        managers.AddComponent<SaveFailureNotice>().popupId = SaveFailedPopupId;
        var setAside = managers.AddComponent<SetAsideNotice>();
        setAside.popupId = SetAsidePopupId;
        setAside.mainScreen = main.Screen;
        var popupManager = managers.AddComponent<PopupManager>();
        popupManager.popupInfos = popups;
        services.GetComponent<CurrencyManager>()!.ShowPopup = (id, data) => popupManager.Show(id, data);
        var screenManager = managers.AddComponent<ScreenManager>();
        screenManager.homeScreenId = MainScreenId;
        screenManager.screens = [main.Screen, game.Screen, stats, howToPlay, ownPuzzle, variants.Screen];
        // Escape closes the number pad, the step hint card, or the Paused card, before it leaves the game.
        screenManager.AddCardCloser(() => screenManager.CurrentScreenId == GameScreenId && game.Picker.TakeBackKey());
        screenManager.AddCardCloser(() => screenManager.CurrentScreenId == GameScreenId && game.StepHint.CloseIfOpen());
        screenManager.AddCardCloser(() => screenManager.CurrentScreenId == GameScreenId && game.Pause.ResumeIfPaused());
        var keyboard = managers.AddComponent<GameKeyboardControls>();
        keyboard.puzzleBoard = game.Board;
        keyboard.hintButton = game.HintButton;
        keyboard.gamePause = game.Pause;
        keyboard.stepHint = game.StepHint;
        keyboard.toast = game.HintButton.toast;
        keyboard.printing = managers.AddComponent<PuzzlePrinting>();
        keyboard.printing.puzzleBoard = game.Board;
        managers.AddComponent<OwnPuzzleKeyboardControls>().editor = ownPuzzle;
        // After the screen manager, whose creation sets the editor up: the draft then goes onto its board.
        managers.AddComponent<OwnPuzzleDraft>().editor = ownPuzzle;
        // After the game's keys, so the digit that starts a game is not also played into it.
        var menuKeys = managers.AddComponent<MenuKeyboardControls>();
        menuKeys.homeScreenId = MainScreenId;
        menuKeys.variantsScreenId = VariantsScreenId;

        MainScreenBuilder.AddDifficultyButtons(kit, main, gameManager.puzzleGroups);
        MainScreenBuilder.AddVariantsButton(kit, main, gameManager.puzzleGroups);
        MainScreenBuilder.AddOwnPuzzleButton(kit, main);
        VariantsScreenBuilder.AddVariantCards(kit, variants, gameManager.puzzleGroups);

        // The screens wake before the managers that show them.
        canvasObject.SetActive(true);
        managers.SetActive(true);
        return scene;
    }

    private static SceneObject Inactive(Scene scene, string name)
    {
        var root = scene.CreateObject(name);
        root.SetActive(false);
        return root;
    }
}
