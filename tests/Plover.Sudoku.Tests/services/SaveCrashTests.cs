using System.Diagnostics;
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

    private static Process StartChild(string dotnet, string childPath, string dataPath)
    {
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(childPath);
        start.ArgumentList.Add(dataPath);
        return Process.Start(start) ?? throw new InvalidOperationException("Could not start " + dotnet);
    }
}
