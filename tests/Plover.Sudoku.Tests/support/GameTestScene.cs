/*
 * Builds a small but complete game scene for tests and offers helpers to drive it. The constructor
 * creates the managers first, then the screens and popups with their templates, and last the
 * managers that need those objects: game, popup and screen. Build fills a component's fields
 * before it wakes. Tests then act through Step, TapKey and Click, which advance the scene, and
 * read the results from the exposed managers, labels and sounds. Disposing shuts the scene down
 * before its data folder is removed.
 */
using System.Numerics;
using Plover.Engine;
using Plover.TestSupport;

namespace Plover.Sudoku.Tests;

/// <summary>
/// The game's scene in miniature, built the way the game builds it (fields first, then the objects
/// wake): save, theme, sound, currency, popup, screen and game managers; the screens "main", "game"
/// and "stats"; the popups "puzzle_complete", "not_enough" and "game_settings"; a board with small
/// templates. Its own temporary data folder is deleted when disposed; pass a folder to play a
/// second run over the first one's files.
/// </summary>
internal sealed class GameTestScene : IDisposable
{
    /// <summary>
    /// Seconds per step. An eighth is exact in binary, so durations that are multiples of it end on
    /// a definite frame.
    /// </summary>
    public const float Frame = 0.125f;

    /// <summary>
    /// The colours all differ, so a test can tell from a cell's colour alone which state it is
    /// drawn in.
    /// </summary>
    public static readonly Color CellDefault = new(1f, 1f, 1f);
    public static readonly Color CellPrimary = new(0.2f, 0.4f, 1f);
    public static readonly Color CellSecondary = new(0.8f, 0.9f, 1f);
    public static readonly Color CellHighlight = new(0.5f, 0.7f, 1f);
    public static readonly Color ClueText = new(0f, 0f, 0f);
    public static readonly Color PlacedText = new(0f, 0f, 0.6f);
    public static readonly Color HintText = new(0f, 0.5f, 0f);
    public static readonly Color IncorrectText = new(0.9f, 0f, 0f);
    /// <summary>
    /// The only colour in which the "dark" theme differs from "light", so a theme change shows on
    /// cells in their default state.
    /// </summary>
    public static readonly Color DarkCellDefault = new(0.1f, 0.1f, 0.1f);

    /// <summary>The sound ids the board plays; each has a clip of that name lasting <see cref="ClipLength"/>.</summary>
    public static readonly string[] SoundIds = ["number-placed", "number-incorrect", "erased", "hint-placed", "puzzle-complete"];

    /// <summary>
    /// Exactly two frames.
    /// </summary>
    public const float ClipLength = 0.25f;

    /// <summary>
    /// True when the constructor made the folder itself. A folder that was passed in belongs to the
    /// caller and outlives this object.
    /// </summary>
    private readonly bool ownsData;

    /// <summary>
    /// The set-up callbacks run after the default values are assigned and before the manager wakes,
    /// so they can replace any of those values.
    /// </summary>
    public GameTestScene(
        string? dataPath = null,
        int startingHints = 3,
        Action<GameManager>? setUpGame = null,
        Action<SoundManager>? setUpSound = null)
    {
        ownsData = dataPath is null;
        DataPath = dataPath ?? PersistentDataFolder.CreateTemporary("plover-game-");
        // Audio is already available here, because property initialisers run before the
        // constructor's body.
        Scene = new Scene(new Platform
        {
            PersistentDataPath = DataPath,
            Display = new HeadlessDisplay { ScreenSize = new Vector2(600f, 1000f) },
            Audio = Audio,
        });
        Input = InputSystem.Of(Scene);

        SaveManager = Build<SaveManager>(Scene.CreateObject("SaveManager"), save =>
        {
            save.saveInterval = 0f;
            save.clock = new ManualClock();
        });
        Themes = Build<ThemeManager>(Scene.CreateObject("ThemeManager"), themes =>
        {
            // The ids are matched by position to the eight colours of each theme below. Adding an
            // id means adding a colour at the same place in both lists.
            themes.itemIds = ["cell", "primary", "secondary", "highlight", "clue", "placed", "hint", "incorrect"];
            themes.themes =
            [
                new Theme { name = "light", defaultTheme = true, themeColors = [CellDefault, CellPrimary, CellSecondary, CellHighlight, ClueText, PlacedText, HintText, IncorrectText] },
                new Theme { name = "dark", themeColors = [DarkCellDefault, CellPrimary, CellSecondary, CellHighlight, ClueText, PlacedText, HintText, IncorrectText] },
            ];
        });
        Sound = Build<SoundManager>(Scene.CreateObject("SoundManager"), sound =>
        {
            // Each clip carries its id as its name, which is why TakeSounds can be compared with
            // SoundIds directly.
            sound.soundInfos = [.. SoundIds.Select(id => new SoundInfo { id = id, audioClip = AudioClip.Silence(id, ClipLength) })];
            setUpSound?.Invoke(sound);
        });
        Currency = Build<CurrencyManager>(Scene.CreateObject("CurrencyManager"), currency =>
        {
            currency.notEnoughPopupId = "not_enough";
            currency.currencyInfos =
            [
                new CurrencyInfo { id = "hints", startingAmount = startingHints, showNotEnoughPopup = true, popupTitleText = "No hints", popupMessageText = "Solve a puzzle to earn more." },
            ];
        });

        var canvas = Scene.CreateObject("canvas").AddComponent<Canvas>();
        // Sizes are kept in pixels, so the positions passed to Box can be read against the 600 by
        // 1000 screen.
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        Templates = Scene.CreateObject("templates");
        // Switched off before anything is put under it: components added to templates then stay
        // asleep, and their fields can be filled after AddComponent.
        Templates.SetActive(false);
        TemplatesRect = Templates.AddComponent<UIRect>();

        MainScreen = BuildMainScreen(canvas.Rect);
        // The board comes back through an out parameter because the game manager, built later,
        // needs a reference to it.
        GameScreen = BuildGameScreen(canvas.Rect, out var board);
        StatsScreen = BuildStatsScreen(canvas.Rect);
        CompletePopup = BuildCompletePopup(canvas.Rect);
        NotEnoughPopup = BuildNotEnoughPopup(canvas.Rect);
        SettingsPopup = BuildSettingsPopup(canvas.Rect);

        // Built after the screens, since its fields must be set before it wakes and the board has
        // to exist by then.
        Game = Build<GameManager>(Scene.CreateObject("GameManager"), game =>
        {
            game.puzzleBoard = board;
            game.hintsPerCompletedPuzzle = 2;
            // The "easy" puzzle is finished by two correct numbers, for tests that need a
            // completed game. The "hard" one is a 9x9 grid that shows only the cell at (0, 0),
            // leaving 80 cells open.
            game.puzzleGroups =
            [
                new PuzzleGroupData { groupId = "easy", displayName = "Easy", puzzleFiles = [TextResource.FromText("easy-1", AlmostSolved4x4)] },
                new PuzzleGroupData { groupId = "hard", displayName = "Hard", puzzleFiles = [TextResource.FromText("hard-1", TestPuzzles.FileText(3, 3, (row, col) => row == 0 && col == 0))] },
            ];
            setUpGame?.Invoke(game);
        });
        Board = board;
        // The popups are created first and only registered here under their ids. "not_enough" must
        // match the notEnoughPopupId given to the currency manager above.
        Popups = Build<PopupManager>(Scene.CreateObject("PopupManager"), popups => popups.popupInfos =
        [
            new PopupInfo { popupId = "puzzle_complete", popup = CompletePopup },
            new PopupInfo { popupId = "not_enough", popup = NotEnoughPopup },
            new PopupInfo { popupId = "game_settings", popup = SettingsPopup },
        ]);
        Screens = Build<ScreenManager>(Scene.CreateObject("ScreenManager"), screens => screens.screens = [MainScreen, GameScreen, StatsScreen]);
    }

    /// <summary>A 4x4 puzzle whose only open cells are (3, 2), which shows 2 when solved, and (3, 3), which shows 3.</summary>
    public static string AlmostSolved4x4 => TestPuzzles.FileText(2, 2, (row, col) => !(row == 3 && col >= 2));

    public string DataPath { get; }

    public Scene Scene { get; }

    public HeadlessAudioDevice Audio { get; } = new();

    public InputSystem Input { get; }

    public SceneObject Templates { get; }

    private UIRect TemplatesRect { get; }

    public SaveManager SaveManager { get; }

    public ThemeManager Themes { get; }

    public SoundManager Sound { get; }

    public CurrencyManager Currency { get; }

    public GameManager Game { get; }

    public PuzzleBoard Board { get; }

    public PopupManager Popups { get; }

    public ScreenManager Screens { get; }

    public MainScreen MainScreen { get; }

    public GameScreen GameScreen { get; }

    public StatsScreen StatsScreen { get; }

    public PuzzleCompletePopup CompletePopup { get; }

    public NotEnoughCurrencyPopup NotEnoughPopup { get; }

    public GameSettingsPopup SettingsPopup { get; }

    /// <summary>
    /// The null! only quiets the compiler: the constructor's build methods assign this and the
    /// properties below before a caller can read them.
    /// </summary>
    public HintButton HintButton { get; private set; } = null!;

    public GameKeyboardControls Keyboard { get; private set; } = null!;

    public Label NotesLabel { get; private set; } = null!;

    public Image NotesBackground { get; private set; } = null!;

    public Label DifficultyText { get; private set; } = null!;

    public Label TimeText { get; private set; } = null!;

    public Label AwardedHintsText { get; private set; } = null!;

    public SceneObject NewBestIndicator { get; private set; } = null!;

    /// <summary>Names of the clips started since the last call, oldest first.</summary>
    public List<string> TakeSounds()
    {
        // StartedClips only grows, so skipping the number already handed out leaves the new names.
        var sounds = Audio.StartedClips.Skip(soundsSeen).ToList();
        soundsSeen = Audio.StartedClips.Count;
        return sounds;
    }

    /// <summary>
    /// How many entries of Audio.StartedClips earlier TakeSounds calls have returned.
    /// </summary>
    private int soundsSeen;

    public PuzzleBoardCell Cell(int row, int col) => Board.boardCells[row][col];

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.Step(Frame);
        }
    }

    /// <summary>
    /// Taps the key and advances one frame, so the scene has reacted by the time this returns.
    /// </summary>
    public void TapKey(Key key, bool withControl = false)
    {
        if (withControl)
        {
            // Set before the step, so that Control counts as held in the very frame in which the
            // key is tapped.
            Input.Next.SetKey(Key.Control, true);
        }

        Input.Next.TapKey(key);
        Step();
        if (withControl)
        {
            // This goes into the input for the following frame, so Control is seen as released
            // only after another step.
            Input.Next.SetKey(Key.Control, false);
        }
    }

    /// <summary>Presses and releases the pointer at the centre of <paramref name="target"/> as drawn now.</summary>
    public void Click(UIRect target)
    {
        // The rig steps the scene through the callback, so a click takes up frames. The target
        // needs current bounds, which means it should have been laid out by an earlier step.
        new PointerRig(Input, () => Step()).Click(target.ScreenBounds.Center);
    }

    /// <summary>Adds a component to an inactive object, lets <paramref name="setUp"/> fill its fields, then wakes it.</summary>
    public static T Build<T>(SceneObject target, Action<T>? setUp = null) where T : Component, new()
    {
        // Remembered so that an inactive target, such as a screen not yet shown, stays inactive
        // and its component keeps sleeping until the object is activated.
        var wasActive = target.ActiveSelf;
        // On an active object AddComponent would run Awake at once, before setUp had filled the
        // fields.
        target.SetActive(false);
        var component = target.AddComponent<T>();
        setUp?.Invoke(component);
        target.SetActive(wasActive);
        return component;
    }

    public void Dispose()
    {
        // A test may have shut the scene down itself, for example to start a second run over the
        // same files.
        if (!Scene.IsShutDown)
        {
            // Shutdown comes before the deletion, because saving at that point still needs the
            // folder.
            Scene.Shutdown();
        }

        if (ownsData)
        {
            DeleteData(DataPath);
        }
    }

    /// <summary>
    /// Public and static so that a test which passed in its own folder can remove it once its last
    /// run is over.
    /// </summary>
    public static void DeleteData(string path)
    {
        try
        {
            // A folder that is already gone or still in use raises an IOException, which is
            // swallowed so that cleaning up does not fail a test.
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Creates a child that fills its parent. The active state is set before the UIRect is added,
    /// so nothing on an inactive panel wakes early.
    /// </summary>
    private UIRect Panel(string name, UIRect parent, bool active = true)
    {
        var node = Scene.CreateObject(name, parent.SceneObject);
        node.SetActive(active);
        var rect = node.AddComponent<UIRect>();
        rect.Stretch();
        return rect;
    }

    /// <summary>
    /// Both anchors sit at the parent's zero corner, so the size is absolute and the position is
    /// measured from that corner. The cells, 540 high and centred at y 550, cover 280 to 820, clear
    /// of the number buttons at 140 to 260. Keep such boxes apart, or a click may land on the wrong
    /// one.
    /// </summary>
    private UIRect Box(string name, Vector2 center, Vector2 size, UIRect parent)
    {
        var node = Scene.CreateObject(name, parent.SceneObject);
        var rect = node.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return rect;
    }

    private Label Text(string name, UIRect parent) => Panel(name, parent).SceneObject.AddComponent<Label>();

    private MainScreen BuildMainScreen(UIRect canvas)
    {
        // The panel starts inactive and Build leaves it so; the screen wakes only when it is first
        // shown.
        var panel = Panel("main", canvas, active: false);
        var button = Box("continue", new Vector2(300f, 500f), new Vector2(300f, 100f), panel);
        return Build<MainScreen>(panel.SceneObject, screen =>
        {
            screen.id = "main";
            screen.continueButton = button.SceneObject;
            screen.continueDifficultyText = Text("continue difficulty", button);
            screen.continueTimeText = Text("continue time", button);
        });
    }

    private GameScreen BuildGameScreen(UIRect canvas, out PuzzleBoard board)
    {
        var panel = Panel("game", canvas, active: false);
        DifficultyText = Text("difficulty", Box("header", new Vector2(300f, 950f), new Vector2(600f, 50f), panel));
        TimeText = Text("time", Box("clock", new Vector2(300f, 900f), new Vector2(600f, 50f), panel));

        var cellContainer = Box("cells", new Vector2(300f, 550f), new Vector2(540f, 540f), panel);
        var cellGrid = cellContainer.SceneObject.AddComponent<GridLayout>();
        var buttonContainer = Box("numbers", new Vector2(300f, 200f), new Vector2(540f, 120f), panel);
        buttonContainer.SceneObject.AddComponent<GridLayout>();
        var notesSwitch = Box("notes switch", new Vector2(100f, 80f), new Vector2(100f, 50f), panel);
        NotesBackground = notesSwitch.SceneObject.AddComponent<Image>();
        NotesLabel = Text("notes label", notesSwitch);
        // The label starts with the text for notes switched off.
        NotesLabel.Text = "OFF";

        var hint = Box("hint", new Vector2(500f, 80f), new Vector2(100f, 50f), panel);
        // The Image gives the pointer something to hit, and the Button turns the hit into a press.
        hint.SceneObject.AddComponent<Image>();
        hint.SceneObject.AddComponent<Button>();

        var cellTemplate = CellTemplate();
        var noteTemplate = Panel("note", TemplatesRect).SceneObject.AddComponent<Label>();
        var buttonTemplate = NumberButtonTemplate();

        // A lambda cannot capture an out parameter, so the local boardHolder carries the board
        // into the two set-up callbacks below.
        var boardHolder = board = Build<PuzzleBoard>(Scene.CreateObject("board", panel.SceneObject), b =>
        {
            b.puzzleBoardCellTemplate = cellTemplate;
            b.noteTextTemplate = noteTemplate;
            b.numberButtonTemplate = buttonTemplate;
            b.puzzleBoardCellContainer = cellGrid;
            b.numberButtonContainer = buttonContainer;
            b.noteOnOffText = NotesLabel;
            b.noteOnOffBkgImage = NotesBackground;
            b.noteOnColor = new Color(0.3f, 0.8f, 0.3f);
            b.noteOffColor = new Color(0.6f, 0.6f, 0.6f);
        });
        HintButton = Build<HintButton>(hint.SceneObject, h => h.puzzleBoard = boardHolder);
        // Built after HintButton, because the keyboard controls take a reference to it.
        Keyboard = Build<GameKeyboardControls>(Scene.CreateObject("keyboard", panel.SceneObject), k =>
        {
            k.puzzleBoard = boardHolder;
            k.hintButton = HintButton;
        });

        return Build<GameScreen>(panel.SceneObject, screen =>
        {
            screen.id = "game";
            screen.difficultyText = DifficultyText;
            screen.timeText = TimeText;
        });
    }

    /// <summary>
    /// Assembles the cell that the board copies. It hangs under the inactive Templates object, so
    /// plain AddComponent is enough and the fields can be assigned afterwards without Build.
    /// </summary>
    private PuzzleBoardCell CellTemplate()
    {
        var root = Scene.CreateObject("cell", Templates);
        var rect = root.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(100f, 100f);
        var background = root.AddComponent<Image>();
        root.AddComponent<Button>();
        var rootRect = rect;
        var number = Panel("number", rootRect).SceneObject.AddComponent<Label>();
        // The label covers the whole cell. Without this it would catch the pointer in place of the
        // cell's own Image and Button.
        number.RaycastTarget = false;
        var notes = Panel("notes", rootRect).SceneObject.AddComponent<GridLayout>();
        notes.Padding = new Padding(4, 4, 4, 4);

        // Borders and grid lines are full-size panels here too, so they must also let the pointer
        // through.
        Image Line(string name)
        {
            var image = Panel(name, rootRect).SceneObject.AddComponent<Image>();
            image.RaycastTarget = false;
            return image;
        }

        var cell = root.AddComponent<PuzzleBoardCell>();
        cell.numberText = number;
        cell.cellBackground = background;
        cell.notesContainer = notes;
        cell.leftBorder = Line("left border");
        cell.rightBorder = Line("right border");
        cell.topBorder = Line("top border");
        cell.bottomBorder = Line("bottom border");
        cell.leftGridLine = Line("left line");
        cell.topGridLine = Line("top line");
        // These are theme item ids, not colours. Each has to appear in the itemIds list in the
        // constructor, or its lookup finds nothing.
        cell.defaultColor = "cell";
        cell.selectedPrimaryColor = "primary";
        cell.selectedSecondaryColor = "secondary";
        cell.highlightedColor = "highlight";
        cell.clueTextColor = "clue";
        cell.placedTextColor = "placed";
        cell.hintGivenTextColor = "hint";
        cell.incorrectTextColor = "incorrect";
        return cell;
    }

    /// <summary>
    /// Put together like the cell, asleep under Templates, with a label that lets clicks through to
    /// the button.
    /// </summary>
    private NumberButton NumberButtonTemplate()
    {
        var root = Scene.CreateObject("number button", Templates);
        root.AddComponent<UIRect>().SizeDelta = new Vector2(60f, 60f);
        root.AddComponent<Image>();
        root.AddComponent<Button>();
        var label = Panel("label", root.GetComponent<UIRect>()!).SceneObject.AddComponent<Label>();
        label.RaycastTarget = false;
        var button = root.AddComponent<NumberButton>();
        button.numberText = label;
        return button;
    }

    private StatsScreen BuildStatsScreen(UIRect canvas)
    {
        var panel = Panel("stats", canvas, active: false);
        var list = Panel("list", panel);
        list.SceneObject.AddComponent<VerticalLayout>();
        // The row is only a pattern and so lives under Templates, while the list that is to hold
        // the rows belongs to the screen's panel.
        var row = Scene.CreateObject("row", Templates);
        row.AddComponent<UIRect>().SizeDelta = new Vector2(600f, 80f);
        var rowRect = row.GetComponent<UIRect>()!;
        var item = row.AddComponent<StatsListItem>();
        item.groupNameText = Text("name", rowRect);
        item.puzzleCompletedText = Text("completed", rowRect);
        item.bestTimeText = Text("best", rowRect);
        item.averageTimeText = Text("average", rowRect);
        return Build<StatsScreen>(panel.SceneObject, screen =>
        {
            screen.id = "stats";
            screen.statsListItemTemplate = item;
            screen.statsListContainer = list;
        });
    }

    private PuzzleCompletePopup BuildCompletePopup(UIRect canvas)
    {
        var panel = Panel("puzzle complete", canvas, active: false);
        // Kept in properties because tests read the awarded hints and the new-best mark; the other
        // labels are reached through the popup's own fields.
        AwardedHintsText = Text("awarded", panel);
        NewBestIndicator = Panel("new best", panel).SceneObject;
        return Build<PuzzleCompletePopup>(panel.SceneObject, popup =>
        {
            // Two frames, so a test can step through the whole animation and still observe its
            // middle.
            popup.animDuration = 2 * Frame;
            popup.difficultyNameText = Text("difficulty", panel);
            popup.puzzleTimeText = Text("time", panel);
            popup.bestTimeText = Text("best", panel);
            popup.newBestIndicator = NewBestIndicator;
            popup.awardedHintsText = AwardedHintsText;
        });
    }

    private NotEnoughCurrencyPopup BuildNotEnoughPopup(UIRect canvas)
    {
        var panel = Panel("not enough", canvas, active: false);
        return Build<NotEnoughCurrencyPopup>(panel.SceneObject, popup =>
        {
            popup.animDuration = 2 * Frame;
            popup.titleText = Text("title", panel);
            popup.messageText = Text("message", panel);
        });
    }

    private GameSettingsPopup BuildSettingsPopup(UIRect canvas)
    {
        var panel = Panel("game settings", canvas, active: false);
        // Makes one switch: a track with an image to click and a knob that slides inside it. The
        // tracks are 40 high and 100 apart, so a click on one cannot reach another.
        ToggleSlider Toggle(string name, float y)
        {
            var track = Box(name, new Vector2(300f, y), new Vector2(100f, 40f), panel);
            track.SceneObject.AddComponent<Image>();
            var knob = Box(name + " knob", new Vector2(0f, 0f), new Vector2(40f, 40f), track);
            return Build<ToggleSlider>(track.SceneObject, toggle =>
            {
                toggle.handle = knob;
                toggle.handleSlideArea = track;
                // All three start off, so a switch that shows on must have taken that state from
                // the game's settings.
                toggle.defaultIsOn = false;
            });
        }

        var mistakes = Toggle("mistakes", 600f);
        var notes = Toggle("notes", 500f);
        var numbers = Toggle("numbers", 400f);
        // The toggles are made first because the popup must hold them when it wakes. The panel is
        // inactive, so they too sleep until the popup is shown.
        return Build<GameSettingsPopup>(panel.SceneObject, popup =>
        {
            popup.animDuration = 2 * Frame;
            popup.mistakesToggle = mistakes;
            popup.notesToggle = notes;
            popup.numbersToggle = numbers;
        });
    }
}
