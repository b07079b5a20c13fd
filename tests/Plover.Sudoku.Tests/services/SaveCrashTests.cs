using System.Diagnostics;
using Plover.Engine;
using Plover.SaveCrashChild;

namespace Plover.Sudoku.Tests;

/// <summary>A game killed while it saves must leave the last complete save behind, never a torn file.</summary>
public sealed class SaveCrashTests
{
    private const int Kills = 50;

    [Fact]
    public async Task Killing_a_saving_process_at_random_moments_always_leaves_a_complete_save()
    {
        var childPath = Path.Combine(AppContext.BaseDirectory, "Plover.SaveCrashChild.dll");
        Assert.True(File.Exists(childPath), "The crash child is built next to the tests: " + childPath);
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var random = new Random(2026);
        using var save = new SaveScene();
        var killedMidWrite = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            using var child = StartChild(dotnet, childPath, save.DataPath);
            var cancel = TestContext.Current.CancellationToken;
            var ready = await child.StandardOutput.ReadLineAsync(cancel).AsTask().WaitAsync(TimeSpan.FromSeconds(20), cancel);
            Assert.Equal("saving", ready);

            await Task.Delay(random.Next(0, 25), cancel);
            child.Kill();
            await child.WaitForExitAsync(cancel);

            // A kill mid-write leaves its own temporary file, under a name of its own.
            killedMidWrite = Directory.GetFiles(save.Folder, "*.tmp").Length;

            var record = save.SaveManager.LoadSave(CrashRecord.Id);
            Assert.NotNull(record);
            var count = record["count"].AsInt;
            Assert.True(count >= 1, $"Kill {kill}: no count in the save.");
            Assert.Equal(count, record["last"].AsInt);
            Assert.Equal(CrashRecord.PayloadLength, record["payload"].Count);
            Assert.All(record["payload"].Children, item => Assert.Equal(count, item.AsInt));
        }

        Assert.DoesNotContain(Directory.GetFiles(save.Folder), path => path.Contains(".bad-", StringComparison.Ordinal));
        TestContext.Current.TestOutputHelper?.WriteLine($"{Kills} kills, {killedMidWrite} of them during a write.");
    }

    /// <summary>Kills of the game per change, each at its own moment from 0.1 to 2 seconds after it.</summary>
    private const int GameKills = 8;

    /// <summary>A change must be on disk this long after it was made.</summary>
    private const double KeptAfterSeconds = 1.0;

    /// <summary>
    /// The whole game, killed at random moments after a move, after the move that completes a
    /// puzzle and after an edit of the own-puzzle draft: a completion is never lost, and a move or an
    /// edit is kept by every kill from a second after it on.
    /// </summary>
    [Theory]
    [InlineData("move")]
    [InlineData("complete")]
    [InlineData("draft")]
    public async Task Killing_the_game_after_a_change_keeps_it_once_its_second_is_up_and_never_loses_a_completion(string change)
    {
        var childPath = Path.Combine(AppContext.BaseDirectory, "Plover.SaveCrashChild.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var random = new Random(change.Length * 7919);
        var cancel = TestContext.Current.CancellationToken;
        var (early, earlyKept) = (0, 0);

        for (var kill = 0; kill < GameKills; kill++)
        {
            using var save = new SaveScene();
            using var child = StartChild(dotnet, childPath, "game", save.DataPath, GameDriver.ContentRoot, change);
            var did = await child.StandardOutput.ReadLineAsync(cancel).AsTask().WaitAsync(TimeSpan.FromSeconds(30), cancel);
            Assert.NotNull(did);
            Assert.StartsWith("did " + change, did);
            var delay = 0.1 + (random.NextDouble() * 1.9);
            await Task.Delay(TimeSpan.FromSeconds(delay), cancel);
            child.Kill();
            await child.WaitForExitAsync(cancel);

            var kept = Kept(save.Folder, change, did);
            TestContext.Current.TestOutputHelper?.WriteLine($"{change}: killed {delay:F2} s after it, {(kept ? "kept" : "lost")}.");
            if (change == "complete" || delay >= KeptAfterSeconds)
            {
                Assert.True(kept, $"Kill {kill}, {delay:F2} s after the {change}: it is lost.");
            }
            else
            {
                early++;
                earlyKept += kept ? 1 : 0;
            }
        }

        if (early > 0)
        {
            TestContext.Current.TestOutputHelper?.WriteLine($"{change}: {earlyKept} of {early} kills sooner than {KeptAfterSeconds} s kept it too.");
        }
    }

    /// <summary>Whether the files in <paramref name="folder"/> hold the change the child reported with <paramref name="did"/>.</summary>
    private static bool Kept(string folder, string change, string did)
    {
        if (change == "draft")
        {
            var draft = Read(folder, "own_puzzle_draft");
            return draft is not null && draft["givens"].Value.StartsWith('7');
        }

        var record = Read(folder, "game_manager");
        if (record is null)
        {
            return false;
        }

        if (change == "complete")
        {
            return !record.HasKey("activePuzzle")
                && record["savedPuzzleGroups"].Children.Sum(group => group["data"]["puzzles_completed"].AsInt) == 1;
        }

        var parts = did.Split(' ');
        var (row, col, number) = (int.Parse(parts[2]), int.Parse(parts[3]), int.Parse(parts[4]));
        return record["activePuzzle"].Exists && new PuzzleData(record["activePuzzle"]).GetNumber(row, col) == number;
    }

    private static JSONNode? Read(string folder, string saveId)
    {
        var path = Path.Combine(folder, saveId + ".json");
        return File.Exists(path) ? JSONNode.Parse(SaveFile.Read(path)) : null;
    }

    private static Process StartChild(string dotnet, string childPath, params string[] arguments)
    {
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(childPath);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start) ?? throw new InvalidOperationException("Could not start " + dotnet);
    }
}
