using System.Diagnostics;
using System.Runtime.InteropServices;
using Plover.Engine;
using Plover.Engine.Raylib;

namespace Plover.Sudoku.App;

/// <summary>
/// The game in a window: the Raylib host running the game scene over the player's data folder.
/// Closing the window shuts the scene down, which writes every save once more; minimising or
/// leaving the window pauses it (the host tells the scene), which saves and stops the clock. The
/// window opens where it was last closed (<see cref="WindowPlacementFile"/>).
/// </summary>
public sealed class SudokuApp : IDisposable
{
    public const string WindowTitle = "Sudoku";

    private readonly List<PosixSignalRegistration> signals = [];
    private readonly InstanceLock instanceLock;
    private readonly ComeForwardChannel? comeForward;
    private readonly WindowPlacementFile windowPlacement;
    private readonly SaveManager? saveManager;
    private int comeForwardAsked;
    private bool firstFramePresented;

    public const string ApplicationId = "io.github.ploversudoku.Sudoku";

    /// <summary>Opens the game's window over <paramref name="folders"/>, at <paramref name="size"/> when given, else as it was last closed.</summary>
    public SudokuApp(GameFolders folders, (int Width, int Height)? size = null)
    {
        // Before any window opens or any save is read: a second copy brings nothing up and touches nothing.
        instanceLock = InstanceLock.TryAcquire(folders.Data) ?? throw new GameAlreadyOpenException(folders.Data);
        var contentRoot = Path.Combine(AppContext.BaseDirectory, "assets");
        var fonts = GameFonts.InFolder(Path.Combine(contentRoot, "fonts"));
        windowPlacement = WindowPlacementFile.InFolder(folders.State, folders.Data);
        var saved = size is null ? windowPlacement.Read() : null;
        // Where the host can read the monitors only from an open window, it first opens one this size: the likeliest, so it seldom opens another.
        var (width, height) = size ?? (saved is { } last ? (last.Width, last.Height) : (600, 1000));
        Host = new RaylibHost(new RaylibHostOptions
        {
            Title = WindowTitle,
            ApplicationId = ApplicationId,
            IconFiles = AppIcons.Files(contentRoot),
            Width = width,
            Height = height,
            ChoosePlacement = monitors => WindowPlacementChoice.Choose(saved, size, monitors),
            ClearColor = GameThemes.ColorOf(ThemeColorIds.Background, GameThemes.DefaultIndex),
            DefaultFont = fonts.Regular,
        });
        Scene = SceneBuilder.Build(Host.CreatePlatform(folders.Data), contentRoot, fonts);
        // Kept past the scene's end, to ask whether its last save worked.
        saveManager = Scene.FindComponent<SaveManager>();
        Log.Info($"[SudokuApp] Saves are kept in '{folders.Data}'.");

        // A second start on these saves asks this window to come to the front; frames run on this thread.
        folders.CreateRuntime();
        comeForward = ComeForwardChannel.Open(folders.Runtime, () =>
        {
            Interlocked.Exchange(ref comeForwardAsked, 1);
            Host.Application.RequestFrame();
        });

        // Ctrl+C, a closed terminal (SIGHUP) or a logout ends the game like closing its window: saves are written.
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            signals.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                Host.Application.Quit();
            }));
        }
    }

    public static readonly string LastSaveFailedTitle = Tr.Mark("Your last moves were not saved");

    public RaylibHost Host { get; }

    public Scene Scene { get; }

    /// <summary>The folder the saves go to.</summary>
    public string SaveFolder => saveManager?.SaveFolderPath ?? "";

    /// <summary>What the player is told when the game closed with its last save failing.</summary>
    public static string LastSaveFailedMessage(string folder) =>
        Tr.Say("The game closed but could not write its saves in '{folder}' (is the disk full?). What was saved before is kept; what was played since is lost.", ("folder", folder));

    /// <summary>Runs until the window closes, then saves and shuts the scene down; false when that last save failed.</summary>
    public bool Run()
    {
        while (RunFrame())
        {
        }

        Scene.Shutdown();
        return saveManager is not { HasFailingSaves: true };
    }

    /// <summary>One frame; false once the window should close. The first presented frame is logged with its time.</summary>
    public bool RunFrame()
    {
        if (Interlocked.Exchange(ref comeForwardAsked, 0) == 1)
        {
            Host.BringToFront();
            Log.Info("[SudokuApp] A second start on these saves brought this window to the front.");
        }

        var running = Host.RunFrame(Scene);
        if (windowPlacement.Remember(Host.Placement, DateTime.UtcNow))
        {
            // A resize or move came too soon after the last write: a frame then writes it, even if the window sleeps.
            Scene.RequestFrameIn(WindowPlacementFile.WriteInterval.TotalSeconds);
        }
        if (running && !firstFramePresented)
        {
            firstFramePresented = true;
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Log.Info($"[SudokuApp] First frame presented at unix-ms {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()}, {sinceStart.TotalSeconds:F3} s after the process started.");
        }

        return running;
    }

    public void Dispose()
    {
        foreach (var signal in signals)
        {
            signal.Dispose();
        }

        if (!Scene.IsShutDown)
        {
            Scene.Shutdown();
        }

        windowPlacement.Save(Host.FinalPlacement());
        Host.Dispose();
        comeForward?.Dispose();
        instanceLock.Dispose();
    }
}
