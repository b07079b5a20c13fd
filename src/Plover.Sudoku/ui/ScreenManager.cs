using Plover.Engine;

namespace Plover;

/// <summary>
/// Shows one screen at a time by id and keeps a back stack of the screens left by forward moves.
/// The back key closes the top popup, else a card open on the screen (<see cref="AddCardCloser"/>),
/// else goes back; on the home screen it does nothing.
/// At initialisation every screen is hidden at once and the home screen shown.
/// </summary>
public sealed class ScreenManager : SingletonComponent<ScreenManager>
{
    /// <summary>The screen shown at start, the target of <see cref="Home"/>; the back key does nothing there.</summary>
    public string homeScreenId = "main";

    /// <summary>Every screen; the first with an id wins.</summary>
    public List<Screen> screens = [];

    [NotCloned]
    private readonly List<string> backStack = [];


    [NotCloned]
    private Screen? currentScreen;

    [NotCloned]
    private readonly List<Func<bool>> cardClosers = [];

    /// <summary>Raised with (from, to) when a shown screen is replaced.</summary>
    public Action<string, string>? OnSwitchingScreens { get; set; }

    /// <summary>Raised with the id after every successful show.</summary>
    public Action<string>? OnShowingScreen { get; set; }

    public string HomeScreenId => homeScreenId;

    /// <summary>The current screen's id, or "" before any screen was shown.</summary>
    public string CurrentScreenId => currentScreen?.id ?? "";

    /// <summary>Ids of the screens left by forward moves; the last is the top.</summary>
    public IReadOnlyList<string> BackStack => backStack;

    /// <summary>Shows <paramref name="id"/> as a forward move, unless it is already shown.</summary>
    public void Show(string id)
    {
        if (id == CurrentScreenId)
        {
            return;
        }

        Show(id, false, false);
    }

    public void Show(string id, bool back, bool immediate)
    {
        var screen = GetScreenById(id);
        if (screen is null)
        {
            Log.Error("[ScreenController] Could not find screen with the given screenId: " + id);
            return;
        }

        if (currentScreen is not null)
        {
            currentScreen.Hide(back, immediate);
            if (!back)
            {
                backStack.Add(currentScreen.id);
            }

            OnSwitchingScreens?.Invoke(currentScreen.id, id);
        }

        screen.Show(back, immediate);
        currentScreen = screen;
        OnShowingScreen?.Invoke(id);
        // One line per screen: a log that reads like the player's path, and a state tests outside the process can wait on.
        Log.Info($"[ScreenManager] Showing screen '{id}'.");
    }

    public void Back()
    {
        if (backStack.Count == 0)
        {
            Log.Warning("[ScreenController] There is no screen on the back stack to go back to.");
            return;
        }

        var id = backStack[^1];
        backStack.RemoveAt(backStack.Count - 1);
        Show(id, true, false);
    }

    /// <summary>Goes back to <paramref name="id"/>, dropping the screens above it; home when it is not on the stack.</summary>
    public void BackTo(string id)
    {
        while (backStack.Count > 0)
        {
            if (backStack[^1] == id)
            {
                Back();
                return;
            }

            backStack.RemoveAt(backStack.Count - 1);
        }

        Home();
    }

    public void Home()
    {
        if (CurrentScreenId == homeScreenId)
        {
            return;
        }

        Show(homeScreenId, true, false);
        ClearBackStack();
    }

    public void ClearBackStack() => backStack.Clear();

    /// <summary>
    /// Lets the back key close a card that is not a popup (one drawn over a screen) before it leaves
    /// the screen: <paramref name="closeIfOpen"/> closes its card and says true when one was open.
    /// </summary>
    public void AddCardCloser(Func<bool> closeIfOpen) => cardClosers.Add(closeIfOpen);

    public Screen? GetScreenById(string id)
    {
        foreach (var screen in screens)
        {
            if (string.Equals(screen.id, id, StringComparison.Ordinal))
            {
                return screen;
            }
        }

        Log.Error("[ScreenTransitionController] No Screen exists with the id " + id);
        return null;
    }

    protected override void OnInitialize()
    {
        foreach (var screen in screens)
        {
            _ = screen.CG;
            screen.Initialize();
            screen.SceneObject.SetActive(true);
            screen.Hide(false, true);
        }

        Show(homeScreenId, false, true);
    }

    protected override void Update()
    {
        if (!InputSystem.Of(Scene).Current.BackPressed)
        {
            return;
        }

        // Popups take the key first, even one that will not close for it.
        if (PopupManager.Exists() && PopupManager.Instance!.CloseActivePopup())
        {
            return;
        }

        foreach (var closeIfOpen in cardClosers)
        {
            if (closeIfOpen())
            {
                return;
            }
        }

        // On the home screen the key does nothing: a desktop game quits by its window or Ctrl+Q, never by a stray Escape.
        if (CurrentScreenId != homeScreenId)
        {
            Back();
        }
    }
}
