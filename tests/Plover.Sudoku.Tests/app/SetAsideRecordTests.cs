using System.Text;
using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>
/// Saved records that parse but hold something the game cannot use, and records that do not read at
/// all: the file is kept aside byte for byte with one log line, the player is told once what was
/// lost and where the copy is, and where some of it still reads, can have it back.
/// </summary>
public sealed class SetAsideRecordTests : IDisposable
{
    private readonly string dataFolder = PersistentDataFolder.CreateTemporary("sudoku-set-aside-");

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private string SaveFiles => Path.Combine(dataFolder, "SaveFiles");

    /// <summary>A record, how it is damaged, and what the player is told.</summary>
    public static TheoryData<string, string, string, string> Damages => new()
    {
        { "game_manager", "\"savedPuzzleGroups\":[", "\"savedPuzzleGroups\":5,\"was\":[", "Your statistics could not be read" },
        { "game_manager", "\"savedPuzzleGroups\":[", "\"savedPuzzleGroups\":{\"a\":1},\"was\":[", "Your statistics could not be read" },
        { "game_manager", "\"min_time\":61.5", "\"min_time\":1e400", "Some of your Easy statistics" },
        { "game_manager", "\"puzzles_completed\":1", "\"puzzles_completed\":\"1\"", "Some of your Easy statistics" },
        { "game_manager", "\"showIncorrectNumbers\":true", "\"showIncorrectNumbers\":\"maybe\"", "Some of your game settings" },
        { "game_manager", "\"groupId\":\"hard\"", "\"groupId\":\"retired\"", "a difficulty this game no longer has" },
        { "game_manager", "\"solvedState\":[[", "\"solvedState\":[[0],[", "Part of your game in progress" },
        { "game_manager", "\"isHint\":false", "\"isHint\":\"no\"", "Part of your game in progress" },
        { "game_manager", "\"boxRows\":3", "\"boxRows\":\"three\"", "Your game in progress could not be read" },
        { "currency_manager", "\"amounts\":{", "\"amounts\":[5],\"was\":{", "Your count of hints" },
        { "theme_manager", "\"active_theme_index\":1", "\"active_theme_index\":\"dark\"", "Your colour theme" },
        { "theme_manager", "\"active_theme_index\":1", "\"active_theme_index\":2147483648", "Your colour theme" },
        { "sound_manager", "\"is_music_on\":false", "\"is_music_on\":\"no\"", "Your sound and music settings" },
        { "own_puzzle_draft", "\"side\":9", "\"side\":-9", "The draft of your own puzzle" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_value_that_cannot_be_used_keeps_the_file_as_it_was_and_the_player_is_told(string saveId, string good, string bad, string told)
    {
        PlayAFirstRun();
        var path = Path.Combine(SaveFiles, saveId + ".json");
        var text = File.ReadAllText(path);
        Assert.Contains(good, text);
        var damaged = text.Replace(good, bad, StringComparison.Ordinal);
        File.WriteAllText(path, damaged);
        using var log = Log.Capture();

        using var run = new GameDriver(dataFolder);

        var error = Assert.Single(log.Errors).Message;
        Assert.Contains($"The save file of {saveId}", error);
        var kept = Assert.Single(Directory.GetFiles(SaveFiles, saveId + ".json.bad-*"));
        Assert.Equal(Encoding.UTF8.GetBytes(damaged), File.ReadAllBytes(kept));
        Assert.Contains(Path.GetFileName(kept), error);
        var card = run.Scene.FindComponent<SetAsidePopup>();
        Assert.NotNull(card);
        Assert.Contains(told, card.messageText!.Text);
        Assert.Contains(Path.GetFileName(kept), card.messageText.Text);
        Assert.False(card.bringBackButton!.SceneObject.ActiveSelf);

        // What could be used is still there; the card shows once, and not at the next start.
        if (saveId == "game_manager" && !told.StartsWith("Your game in progress", StringComparison.Ordinal))
        {
            Assert.Equal(9, run.Game.ActivePuzzleData!.GetNumber(move.Row, move.Col));
        }

        run.Wait(0.5f);
        run.Tap("ok_button");
        run.Wait(0.5f);
        Assert.Null(run.Scene.FindComponent<SetAsidePopup>());
        run.Scene.Shutdown();
        using var next = new GameDriver(dataFolder);
        Assert.Null(next.Scene.FindComponent<SetAsidePopup>());
        Assert.Single(Directory.GetFiles(SaveFiles, saveId + ".json.bad-*"));
    }

    [Fact]
    public void A_save_file_cut_short_is_told_and_what_still_reads_comes_back_on_request()
    {
        PlayAFirstRun();
        var path = Path.Combine(SaveFiles, "game_manager.json");
        var text = File.ReadAllText(path);
        // Cut inside the statistics: the game in progress before them is whole.
        var cut = text[..(text.IndexOf("\"savedPuzzleGroups\"", StringComparison.Ordinal) + 40)];
        File.WriteAllText(path, cut);
        using var log = Log.Capture();

        using var run = new GameDriver(dataFolder);

        Assert.Null(run.Game.ActivePuzzleData);
        Assert.Contains("could not be read", Assert.Single(log.Errors).Message);
        var kept = Assert.Single(Directory.GetFiles(SaveFiles, "game_manager.json.bad-*"));
        Assert.Equal(cut, File.ReadAllText(kept));
        var card = run.Scene.FindComponent<SetAsidePopup>();
        Assert.NotNull(card);
        Assert.Contains("Your game in progress and your statistics could not be read", card.messageText!.Text);
        Assert.True(card.bringBackButton!.SceneObject.ActiveSelf);

        run.Wait(0.5f);
        run.Tap("bring_back_button");
        run.Wait(0.5f);

        Assert.Equal(9, run.Game.ActivePuzzleData!.GetNumber(move.Row, move.Col));
        Assert.True(run.Get<MainScreen>().continueButton!.ActiveSelf);
        Assert.Equal(9, new PuzzleData(JSONNode.Parse(File.ReadAllText(path))["activePuzzle"]).GetNumber(move.Row, move.Col));
        Assert.Equal(cut, File.ReadAllText(kept));
    }

    [Fact]
    public void A_byte_order_mark_in_front_of_the_game_record_is_read_as_the_record()
    {
        PlayAFirstRun();
        var path = Path.Combine(SaveFiles, "game_manager.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(path)]);
        using var log = Log.Capture();

        using var run = new GameDriver(dataFolder);

        Assert.Empty(log.Errors);
        Assert.Equal(9, run.Game.ActivePuzzleData!.GetNumber(move.Row, move.Col));
        Assert.Null(run.Scene.FindComponent<SetAsidePopup>());
        Assert.Empty(Directory.GetFiles(SaveFiles, "*.bad-*"));
    }

    /// <summary>The cell of the first run's move, where it put 9.</summary>
    private (int Row, int Col) move;

    /// <summary>A hard game with a 9 in its first empty cell, one Easy game won in 61.5 s, the second theme, music off, and a draft.</summary>
    private void PlayAFirstRun()
    {
        using var first = new GameDriver(dataFolder);
        first.Game.GetPuzzleGroup("easy")!.AddCompletedPuzzle(61.5f);
        first.Game.SetGameSetting("mistakes", true);
        first.Game.PlayNewGame("hard");
        move = first.CellsOf(PuzzleData.CellType.Blank).First();
        first.Board.SetCellsSelected(move.Row, move.Col);
        first.Board.SetNumber(9);
        first.Get<ThemeManager>().SetActiveTheme(1);
        first.Get<SoundManager>().IsMusicOn = false;
        first.Get<OwnPuzzleEditor>().Enter(5);
        first.Scene.Shutdown();
    }
}
