/*
 * Checks when SaveManager writes a record, what the file then holds, and when it must leave a file
 * alone. A test typically builds a SaveScene, adds a counter component or registers a TestRecord,
 * moves time with Clock.Advance and Scene.Step, and compares the whole text of the file. Saves
 * come from the interval, a reported change, a pause, an explicit Save, the removal of a saveable
 * and shutdown. A file that a counter should load has to be written before AddCounter, because the
 * counter reads its record while it is created.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class SaveManagerTests
{
    /// <summary>
    /// Builds a saveable whose record is {"v":value}. ShouldSave has to be set here, because the
    /// manager passes over a saveable that leaves it off.
    /// </summary>
    private static TestRecord Record(string id, int value) => new(id, () => new() { ["v"] = value }) { ShouldSave = true };

    [Fact]
    public void Files_go_in_SaveFiles_under_the_data_folder_named_after_the_save_id()
    {
        using var save = new SaveScene();

        Assert.Equal(save.DataPath + "/SaveFiles", save.SaveManager.SaveFolderPath);
        Assert.Equal(save.DataPath + "/SaveFiles/sound_manager.json", save.SaveManager.GetSaveFilePath("sound_manager"));
    }

    [Fact]
    public void The_first_frame_logs_the_folder_and_the_timer_saves_every_interval()
    {
        using var log = Log.Capture();
        using var save = new SaveScene();
        // The interval is set before the first step, and the checks then sit on both sides of it:
        // 9.9 s leaves no file, and another 0.1 s brings one with the counter's starting value of
        // 100.
        save.SaveManager.saveInterval = 10f;
        var counter = save.AddCounter();

        save.Scene.Step(0.016f);
        Assert.Contains(log.Entries, entry => entry.Message == "Save folder path: " + save.Folder);
        Assert.False(save.FileExists("counter_manager"));

        save.Clock.Advance(9.9);
        save.Scene.Step(0.016f);
        Assert.False(save.FileExists("counter_manager"));

        save.Clock.Advance(0.1);
        save.Scene.Step(0.016f);
        Assert.Equal("""{"value":100}""", save.ReadFile("counter_manager"));

        counter.value = 5;
        // The next interval runs from the save just made: after 9 s the file still holds 100, and
        // the tenth second brings the 5.
        save.Clock.Advance(9);
        save.Scene.Step(0.016f);
        Assert.Equal("""{"value":100}""", save.ReadFile("counter_manager"));
        save.Clock.Advance(1);
        save.Scene.Step(0.016f);
        Assert.Equal("""{"value":5}""", save.ReadFile("counter_manager"));
    }

    [Fact]
    public void A_reported_change_is_written_within_a_second_and_only_once()
    {
        using var save = new SaveScene();
        var counter = save.AddCounter();
        save.Scene.Step(0.016f);

        counter.value = 1;
        // Raising changes is what reports the change here, so the save comes early although no
        // interval has been set.
        counter.changes++;
        save.Scene.Step(0.016f);
        // A host that sleeps while nothing moves is asked to wake for the save.
        Assert.InRange(save.Scene.SecondsUntilNextFrame, 0.7, 0.75);
        save.Scene.Step(0.5f);
        // More moves while the save waits do not push it back: the first change is on disk within the second.
        counter.value = 2;
        counter.changes++;
        save.Scene.Step(0.016f);
        Assert.False(save.FileExists("counter_manager"));
        // By now 0.5 + 0.016 + 0.5 s have passed since the step that followed the first change,
        // but only 0.5 s since the step that followed the second. Had the second change restarted
        // the wait, at least 0.2 s would remain and there would be no file. One write covers both
        // changes, so it holds 2.
        save.Scene.Step(0.5f);
        Assert.Equal("""{"value":2}""", save.ReadFile("counter_manager"));

        // A change after that save is kept by the next one.
        counter.value = 3;
        counter.changes++;
        save.Scene.Step(0.016f);
        save.Scene.Step(1f);
        Assert.Equal("""{"value":3}""", save.ReadFile("counter_manager"));
    }

    [Fact]
    public void A_change_made_during_a_frame_wakes_a_sleeping_host_for_its_save()
    {
        using var save = new SaveScene();
        var counter = save.AddCounter();
        save.Scene.Step(0.016f);
        // Made by a component that updates after the save manager, as the game's keys and buttons do.
        save.Scene.CreateObject("player").AddComponent<ChangeOnce>().counter = counter;

        save.Scene.Step(0.016f);
        save.Scene.Step(0.016f);

        // The range has room for one short step: a wait of 0.75 s that has already run for 0.016 s
        // leaves 0.734 s.
        Assert.InRange(save.Scene.SecondsUntilNextFrame, 0.7, 0.75);
        save.Scene.Step(1f);
        Assert.Equal("""{"value":1}""", save.ReadFile("counter_manager"));
    }

    private sealed class ChangeOnce : Component
    {
        public CounterManager? counter;

        protected override void Update()
        {
            // The counter is dropped after the first change, so later frames report nothing new
            // and cannot disturb the wait being measured. Until the test assigns it, an update
            // does nothing.
            if (counter is not null)
            {
                counter.value = 1;
                counter.changes++;
                counter = null;
            }
        }
    }

    [Fact]
    public void Nothing_is_written_when_nothing_changed()
    {
        using var save = new SaveScene();
        save.SaveManager.saveInterval = 10f;
        var counter = save.AddCounter();
        save.Scene.Step(0.016f);
        save.Scene.SetApplicationPaused(true);
        // The first save has to be finished before its file is back-dated, since a late write
        // would renew the timestamp.
        save.Settle();
        var path = save.FilePath("counter_manager");
        var old = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Text alone cannot tell a skipped write from a rewrite with the same content, so the file
        // gets an old timestamp that any write would replace. The pause, the elapsed interval and
        // the shutdown below are each an occasion to save.
        File.SetLastWriteTimeUtc(path, old);

        save.Scene.SetApplicationPaused(true);
        save.Clock.Advance(10);
        save.Scene.Step(0.016f);
        save.Scene.Shutdown();

        Assert.Equal(old, File.GetLastWriteTimeUtc(path));
        Assert.Equal("""{"value":100}""", save.ReadFile("counter_manager"));
    }

    [Fact]
    public void A_file_read_at_start_and_saved_unchanged_is_not_rewritten()
    {
        using var save = new SaveScene();
        save.WriteFile("counter_manager", """{"value":7}""");
        var path = save.FilePath("counter_manager");
        var old = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(path, old);
        var counter = save.AddCounter();

        // The counter took 7 from the file, so its record equals text that this manager has read
        // but never written. That must be enough to skip the write; a counter that had failed to
        // load would put its starting value there. The change to 8 then shows that skipping does
        // not outlast the equal text.
        save.Scene.SetApplicationPaused(true);
        Assert.Equal(old, File.GetLastWriteTimeUtc(path));
        counter.value = 8;
        save.Scene.SetApplicationPaused(true);
        Assert.Equal("""{"value":8}""", save.ReadFile("counter_manager"));
    }

    [Fact]
    public void With_no_interval_only_pause_and_teardown_save()
    {
        using var save = new SaveScene();
        var counter = save.AddCounter();
        save.Scene.Step(0.016f);
        // Even an hour brings no timed save while saveInterval is left as it was.
        save.Clock.Advance(3600);
        save.Scene.Step(0.016f);
        Assert.False(save.FileExists("counter_manager"));

        counter.value = 1;
        // Passing false means the game resumes, which is no occasion to save, although the value
        // has changed.
        save.Scene.SetApplicationPaused(false);
        Assert.False(save.FileExists("counter_manager"));
        save.Scene.SetApplicationPaused(true);
        Assert.Equal("""{"value":1}""", save.ReadFile("counter_manager"));

        counter.value = 2;
        save.Scene.Shutdown();
        Assert.Equal("""{"value":2}""", save.ReadFile("counter_manager"));
        // Shutdown also gives up the static instance, so a later scene can bring its own manager.
        Assert.False(SaveManager.Exists());
    }

    [Fact]
    public void A_manager_loads_its_record_during_creation()
    {
        var dataPath = PersistentDataFolder.CreateTemporary("plover-save-");
        using (var first = new SaveScene(dataPath))
        {
            var counter = first.AddCounter();
            // No frame has run since AddCounter, so the load must have happened during creation.
            Assert.Equal(false, counter.loadedExisting);
            Assert.Equal(100, counter.value);
            counter.value = 41;
            first.Scene.Shutdown();
        }

        // Makes sure the folder is there whatever the disposal of the first scene did to it; an
        // existing folder is left as it is.
        Directory.CreateDirectory(dataPath);
        using var second = new SaveScene(dataPath);
        // The 42 differs from the starting 100 and from the 41 saved by the first scene, so
        // finding it in the counter proves that it came from this file.
        second.WriteFile("counter_manager", """{"value":42}""");
        var reloaded = second.AddCounter();

        Assert.Equal(true, reloaded.loadedExisting);
        Assert.Equal(42, reloaded.value);
        Assert.Same(reloaded, Assert.Single(second.SaveManager.Saveables));
    }

    [Fact]
    public void Teardown_writes_each_saveable_once_whichever_is_destroyed_first()
    {
        using var save = new SaveScene();
        var counter = save.AddCounter();
        var record = Record("plain", 1);
        save.SaveManager.Register(record);

        SceneObject.Destroy(counter.SceneObject);
        // The step lets the destruction run its course. The counter is then written and off the
        // list, while the other record stays registered.
        save.Scene.Step(0.016f);
        Assert.Equal("""{"value":100}""", save.ReadFile("counter_manager"));
        Assert.Same(record, Assert.Single(save.SaveManager.Saveables));

        save.Scene.Shutdown();
        // One call in all: destroying the counter must not save its neighbour, and shutdown must
        // not save a record both with the manager and again on its removal.
        Assert.Equal(1, record.SaveCalls);
        Assert.Equal("""{"v":1}""", save.ReadFile("plain"));
    }

    [Fact]
    public void A_saveable_that_should_not_save_is_skipped_and_its_file_kept()
    {
        using var save = new SaveScene();
        save.WriteFile("quiet", "old");
        var quiet = new TestRecord("quiet", () => new() { ["v"] = 1 });
        save.SaveManager.Register(quiet);

        // Save and Unregister are both tried because removing a saveable can write it too. With
        // ShouldSave off, neither may even ask for the record, hence zero calls.
        save.SaveManager.Save();
        save.SaveManager.Unregister(quiet);

        Assert.Equal(0, quiet.SaveCalls);
        Assert.Equal("old", save.ReadFile("quiet"));
        Assert.Empty(save.SaveManager.Saveables);
    }

    [Fact]
    public void A_plain_saveable_registers_itself_and_is_written_once_more_when_destroyed()
    {
        using var save = new SaveScene();
        var value = 1;
        // The lambda reads value when it is called, so the number in the file tells when the
        // record was taken: 1 would mean at registration, 2 on Destroy and 3 in the later Save,
        // which must no longer reach it.
        var record = new TestRecord("plain", () => new() { ["v"] = value });

        record.Register();
        record.ShouldSave = true;
        value = 2;
        record.Destroy();
        value = 3;
        save.SaveManager.Save();

        Assert.Empty(save.SaveManager.Saveables);
        Assert.Equal(1, record.SaveCalls);
        Assert.Equal("""{"v":2}""", save.ReadFile("plain"));
    }

    [Fact]
    public void Registering_twice_keeps_one_entry_and_warns()
    {
        using var log = Log.Capture();
        using var save = new SaveScene();
        var record = Record("twice", 1);

        save.SaveManager.Register(record);
        // A second entry would have the same record collected and written twice in each save, so
        // the repeated call may only warn.
        save.SaveManager.Register(record);

        Assert.Single(save.SaveManager.Saveables);
        Assert.Contains(log.Warnings, entry => entry.Message == "[SaveManager] The ISaveable twice has already been registed");
    }

    [Fact]
    public void A_record_that_cannot_be_written_keeps_the_old_file_and_the_others_still_save()
    {
        using var log = Log.Capture();
        using var save = new SaveScene();
        save.WriteFile("broken", """{"v":0}""");
        save.SaveManager.Register(new TestRecord("broken", () => new() { ["v"] = null! }) { ShouldSave = true });
        save.SaveManager.Register(new TestRecord("nan", () => new() { ["v"] = float.NaN }) { ShouldSave = true });
        // A lone high surrogate is half of a character pair and has no valid UTF-8 form, so this
        // text fails even though it is an ordinary string to C#.
        save.SaveManager.Register(new TestRecord("half_character", () => new() { ["v"] = "\uD800" }) { ShouldSave = true });
        // Registered last, so that it is reached only if the three failures before it do not end
        // the save.
        save.SaveManager.Register(Record("fine", 3));

        save.SaveManager.Save();

        Assert.Equal("""{"v":0}""", save.ReadFile("broken"));
        Assert.False(save.FileExists("nan"));
        Assert.Equal("""{"v":3}""", save.ReadFile("fine"));
        Assert.Contains(log.Errors, entry => entry.Message == "An exception occured while saving broken");
        Assert.Contains(log.Errors, entry => entry.Message == "An exception occured while saving nan");
        Assert.Contains(log.Errors, entry => entry.Message == "An exception occured while saving half_character");
        Assert.Contains(log.Errors, entry => entry.Exception is ArgumentException);
        // The full listing also shows that the failed writes left no temporary or partial file
        // behind.
        Assert.Equal(["broken.json", "fine.json"], Directory.GetFiles(save.Folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_scrambled_file_has_the_length_of_the_plain_text_and_reads_back()
    {
        using var save = new SaveScene(enableEncryption: true);
        // Has to match the record's compact JSON in key order and spacing, as the length and the
        // unscrambled text are both compared with it.
        var text = """{"name":"Ünïcode ✓ 🧩","v":[1,2]}""";
        save.SaveManager.Register(new TestRecord("secret", () => new() { ["name"] = "Ünïcode ✓ 🧩", ["v"] = new[] { 1, 2 } }) { ShouldSave = true });

        save.SaveManager.Save();

        var stored = save.ReadFile("secret");
        Assert.Equal(text.Length, stored.Length);
        Assert.DoesNotContain("name", stored);
        // The same call scrambles and restores, given the same key. It maps each UTF-16 unit to
        // one unit, so the puzzle piece counts as two on both sides of the length check.
        Assert.Equal(text, Utils.EncryptDecrypt(stored, SaveManager.DefaultEncryptionKey));
        Assert.Equal("Ünïcode ✓ 🧩", save.SaveManager.LoadSave("secret")!["name"].Value);
    }

    [Fact]
    public void A_file_deleted_with_DeleteSave_is_not_written_back_at_teardown()
    {
        using var log = Log.Capture();
        using var save = new SaveScene();
        var counter = save.AddCounter();
        save.SaveManager.Save();

        save.SaveManager.DeleteSave(counter);
        Assert.False(save.SaveManager.HasSaveData("counter_manager"));
        // The file is already gone, so this second deletion takes the path that warns instead of
        // throwing.
        save.SaveManager.DeleteSaveFile("counter_manager");
        // The counter is still alive here and would normally be written at teardown; DeleteSave
        // must have ruled that out, or the deleted file would return.
        save.Scene.Shutdown();

        Assert.False(save.FileExists("counter_manager"));
        Assert.Contains(log.Warnings, entry => entry.Message == "[SaveManager] Could not delete save file because it does not exist: " + save.FilePath("counter_manager"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_maintenance_wipe_deletes_everything_logs_and_quits_even_without_a_folder(bool folderExists)
    {
        using var log = Log.Capture();
        using var save = new SaveScene();
        // A live counter would normally be written during shutdown and bring the folder back, so
        // the check after it covers the wipe and the teardown together.
        save.AddCounter();
        if (folderExists)
        {
            // Without this save there is nothing on disk to delete, and the wipe must still log
            // its message, report no error and ask the application to quit.
            save.SaveManager.Save();
        }

        SaveManager.DeleteSaveData([]);
        save.Scene.Shutdown();

        Assert.False(Directory.Exists(save.Folder));
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Info && entry.Message == "Save data deleted");
        Assert.Empty(log.Errors);
        Assert.True(save.Application.QuitRequested);
    }
}
