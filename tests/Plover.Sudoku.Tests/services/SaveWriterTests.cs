using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class SaveWriterTests : IDisposable
{
    private readonly string folder = PersistentDataFolder.CreateTemporary("plover-writer-");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Files_are_written_on_another_thread_in_order_and_a_record_queued_again_before_its_write_keeps_only_its_newest_text()
    {
        var callerThread = Environment.CurrentManagedThreadId;
        var writerThreads = new List<int>();
        using var firstWritten = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The writer reports each result on its own thread; the first report holds it there while the test queues more.
        var writer = new SaveWriter(() =>
        {
            lock (writerThreads)
            {
                writerThreads.Add(Environment.CurrentManagedThreadId);
            }

            firstWritten.Set();
            release.Wait(TimeSpan.FromSeconds(10));
        });
        var (first, second) = (Path.Combine(folder, "first.json"), Path.Combine(folder, "second.json"));

        writer.Queue("first", first, "1");
        Assert.True(firstWritten.Wait(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
        writer.Queue("second", second, "old");
        writer.Queue("first", first, "2");
        writer.Queue("second", second, "new");
        Assert.Equal(("2", "new"), (writer.PendingText("first"), writer.PendingText("second")));
        release.Set();

        Assert.True(writer.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        Assert.Equal([("first", "1", null), ("second", "new", null), ("first", "2", null)], writer.TakeResults());
        Assert.Equal(("2", "new"), (File.ReadAllText(first), File.ReadAllText(second)));
        Assert.Null(writer.PendingText("first"));
        // The last report may still be on its way out of the writer when it turns idle.
        Plover.TestSupport.Wait.Until(() => { lock (writerThreads) { return writerThreads.Count == 3; } }, "the writer's third report", () => { });
        lock (writerThreads)
        {
            Assert.DoesNotContain(callerThread, writerThreads);
        }
    }

    [Fact]
    public void A_write_that_fails_comes_back_with_its_exception()
    {
        var writer = new SaveWriter(() => { });
        // A file where the record's folder should be: the queue takes the text, the write fails.
        File.WriteAllText(Path.Combine(folder, "blocked"), "");

        writer.Queue("record", Path.Combine(folder, "blocked", "record.json"), "new");
        Assert.True(writer.WaitUntilIdle(TimeSpan.FromSeconds(10)));

        var (saveId, text, failure) = Assert.Single(writer.TakeResults());
        Assert.Equal(("record", "new"), (saveId, text));
        Assert.IsAssignableFrom<IOException>(failure);
        Assert.Null(writer.PendingText("record"));
    }
}
