/*
 * Puts unreadable records, odd file system entries and leftover temporary files in the place of a
 * counter's save, then loads and saves through SaveManager. A counter that finds no usable record
 * starts at value 100 and rate 1, while the good record holds 42, so the value tells which path
 * was taken. Most tests plant the bad entry first, call AddCounter, which loads at once, then
 * check the log, the entry set aside and a new save under the normal name. The pipe and link cases
 * need a Unix-like system.
 */
using System.Runtime.InteropServices;
using System.Text;
using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>A save file that cannot be read never stops the game: the manager starts afresh and the file is kept aside.</summary>
public sealed class DamagedSaveFileTests
{
    private const string GoodRecord = """{"value":42}""";

    /// <summary>
    /// The flag says whether the scene reads its files as scrambled. The two mismatched cases fix
    /// it to one value, because the damage there is that the file was written the other way.
    /// </summary>
    public static TheoryData<string, bool> Damages => new()
    {
        { "cut short", false },
        { "cut short", true },
        { "random bytes", false },
        { "random bytes", true },
        { "scrambled, read plain", false },
        { "plain, read scrambled", true },
        { "an array at the root", false },
        { "a number at the root", false },
        { "empty", false },
        { "empty", true },
        { "not UTF-8", false },
        { "a repeated key at the root", false },
        { "a repeated key at the root", true },
        { "a repeated key deep inside", false },
        { "a repeated key deep inside", true },
    };

    /// <summary>Records that parse, but hold a value the writer could never have written.</summary>
    public static TheoryData<string> UnusableRecords => new()
    {
        """{"value":42,"rate":1e400}""",
        """{"value":42,"rate":-1e400}""",
        """{"value":42,"rate":"NaN"}""",
        """{"value":42,"rate":"Infinity"}""",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_manager_starts_afresh_and_the_bad_file_is_kept(string damage, bool enableEncryption)
    {
        using var log = Log.Capture();
        using var save = new SaveScene(enableEncryption: enableEncryption);
        var bytes = Damaged(damage, enableEncryption);
        // The bytes are written directly, since several of the damages are not valid text; the
        // folder must therefore be made here.
        Directory.CreateDirectory(save.Folder);
        File.WriteAllBytes(save.FilePath("counter_manager"), bytes);

        var counter = save.AddCounter();

        Assert.Equal(false, counter.loadedExisting);
        Assert.Equal(100, counter.value);
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("[SaveManager] LoadSave(string saveId) : The save file of counter_manager could not be read", error.Message);
        // A single file in the folder means the bad one was moved, not copied: nothing may remain
        // under the normal name until the next save.
        var kept = Assert.Single(Directory.GetFiles(save.Folder));
        Assert.Equal("counter_manager.json.bad-20260301T120000Z", Path.GetFileName(kept));
        // The file must be kept byte for byte, so whatever it held can still be examined or
        // recovered.
        Assert.Equal(bytes, File.ReadAllBytes(kept));

        // Saving and loading again shows that the name is free and usable after the bad file has
        // gone.
        save.SaveManager.Save();
        Assert.Equal(100, save.SaveManager.LoadSave("counter_manager")!["value"].AsInt);
    }

    [Theory]
    [MemberData(nameof(UnusableRecords))]
    public void A_record_that_fails_while_the_manager_reads_it_counts_as_unreadable(string record)
    {
        using var log = Log.Capture();
        using var save = new SaveScene();
        save.WriteFile("counter_manager", record);

        var counter = save.AddCounter();

        // Both fields must be at their starting values. A value of 42 beside a rate of 1 would
        // mean that a half-read record had been kept.
        Assert.Equal((100, 1f), (counter.value, counter.rate));
        Assert.Contains("could not be read", Assert.Single(log.Errors).Message);
        var kept = Assert.Single(Directory.GetFiles(save.Folder));
        Assert.Equal("counter_manager.json.bad-20260301T120000Z", Path.GetFileName(kept));
        Assert.Equal(record, File.ReadAllText(kept));

        save.SaveManager.Save();
        Assert.Equal(100, save.SaveManager.LoadSave("counter_manager")!["value"].AsInt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_byte_order_mark_in_front_of_a_record_is_read_past(bool enableEncryption)
    {
        using var log = Log.Capture();
        using var save = new SaveScene(enableEncryption: enableEncryption);
        Directory.CreateDirectory(save.Folder);
        // The three mark bytes stay unscrambled in both runs, so they have to be taken off before
        // the rest is unscrambled.
        File.WriteAllBytes(save.FilePath("counter_manager"), [0xEF, 0xBB, 0xBF, .. Scrambled(GoodRecord, enableEncryption)]);

        var counter = save.AddCounter();

        Assert.Equal((true, 42), (counter.loadedExisting, counter.value));
        Assert.Empty(log.Errors);
        // One file in the folder shows that the record was read in place and not set aside.
        Assert.Single(Directory.GetFiles(save.Folder));
    }

    /// <summary>
    /// Opening a FIFO for reading waits for a writer, and /dev/zero never ends, so a plain read of
    /// either would not return. A folder cannot be read as a file at all, and one with contents
    /// cannot be removed by a simple delete.
    /// </summary>
    [Theory]
    [InlineData("a FIFO")]
    [InlineData("a folder")]
    [InlineData("a folder with a file in it")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a link to a FIFO")]
    public async Task Something_that_is_not_a_file_in_the_save_files_place_is_set_aside_without_blocking(string what)
    {
        using var log = Log.Capture();
        using var save = new SaveScene();
        Directory.CreateDirectory(save.Folder);
        var path = save.FilePath("counter_manager");
        switch (what)
        {
            case "a FIFO":
                MakeFifo(path);
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a folder with a file in it":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a link to a FIFO":
                // The FIFO sits beside the save under another name, so the save's own path holds
                // only the link.
                MakeFifo(path + "-fifo");
                File.CreateSymbolicLink(path, path + "-fifo");
                break;
        }

        // On a worker, so a load that blocks fails the test instead of hanging the run.
        var counter = await Task.Run(save.AddCounter, TestContext.Current.CancellationToken).WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);

        Assert.Equal(100, counter.value);
        Assert.Contains("could not be read", Assert.Single(log.Errors).Message);
        save.SaveManager.Save();
        Assert.Equal(100, save.SaveManager.LoadSave("counter_manager")!["value"].AsInt);
        // Counts file system entries and not files, because the thing set aside may be a folder.
        // The FIFO behind a link has no .bad- in its name and is not counted.
        Assert.Single(Directory.GetFileSystemEntries(save.Folder), entry => entry.Contains(".bad-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_planted_where_the_temporary_file_used_to_go_is_never_written_through()
    {
        using var save = new SaveScene();
        var counter = save.AddCounter();
        var victim = Path.Combine(save.DataPath, "victim.txt");
        File.WriteAllText(victim, "someone else's file");
        Directory.CreateDirectory(save.Folder);
        // Links wait at two fixed temporary names. A save that opened either one for writing would
        // follow the link and overwrite victim.txt, which lies outside the save folder.
        File.CreateSymbolicLink(save.FilePath("counter_manager") + ".tmp", victim);
        File.CreateSymbolicLink(Path.Combine(save.Folder, ".counter_manager.json.tmp"), victim);

        counter.value = 7;
        save.SaveManager.Save();

        Assert.Equal("someone else's file", File.ReadAllText(victim));
        Assert.Equal(7, save.SaveManager.LoadSave("counter_manager")!["value"].AsInt);
        // The planted links may stay, so only a .tmp entry that is not a link counts as a leftover
        // of the save.
        Assert.DoesNotContain(Directory.GetFiles(save.Folder), file => file.EndsWith(".tmp", StringComparison.Ordinal) && new FileInfo(file).LinkTarget is null);
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_run_are_removed_at_the_next_start()
    {
        using var first = new SaveScene();
        Directory.CreateDirectory(first.Folder);
        // The name has the form of the save's own temporary files: a dot, the file name, 32 hex
        // digits and .tmp. The file notes.tmp shares only the ending and must survive, so the
        // clean-up has to match more than that.
        var stale = Path.Combine(first.Folder, ".counter_manager.json.0123456789abcdef0123456789abcdef.tmp");
        File.WriteAllText(stale, "{\"value\":");
        var other = Path.Combine(first.Folder, "notes.tmp");
        File.WriteAllText(other, "not ours");

        // A second scene on the same data path stands for the next start, and one frame gives the
        // clean-up time to run.
        using var next = new SaveScene(first.DataPath);
        next.Scene.Step(0.02f);

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(other));
    }

    /// <summary>
    /// Calls the C library directly; mkfifo returns 0 on success, which MakeFifo asserts so that a
    /// failed setup is not taken for a failed load.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MkFifo(string path, int mode);

    /// <summary>
    /// C# has no octal literals, so the mode is parsed from text: octal 600 is 384, read and write
    /// for the owner only.
    /// </summary>
    private static void MakeFifo(string path) => Assert.Equal(0, MkFifo(path, Convert.ToInt32("600", 8)));

    [Fact]
    public void A_second_bad_file_in_the_same_second_gets_its_own_name()
    {
        using var save = new SaveScene();
        // The scene's clock gives both bad files the same time, so the second needs the suffix -2
        // to avoid replacing the first. LoadSave returns null for each of them.
        save.WriteFile("counter_manager", "{");
        Assert.Null(save.SaveManager.LoadSave("counter_manager"));
        save.WriteFile("counter_manager", "[");
        Assert.Null(save.SaveManager.LoadSave("counter_manager"));

        // Directory listings come in no promised order, so the names are sorted before they are
        // compared.
        Assert.Equal(
            ["counter_manager.json.bad-20260301T120000Z", "counter_manager.json.bad-20260301T120000Z-2"],
            Directory.GetFiles(save.Folder).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// Builds the file content for one named damage. Cutting short keeps the first half, so the 12
    /// characters of the plain record become {"valu. The repeated-key records are scrambled to
    /// match the scene, so that the repeated key is the only thing wrong with them. In the bytes
    /// that are not UTF-8, 0xC3 opens a two-byte sequence that 0x28 cannot continue.
    /// </summary>
    private static byte[] Damaged(string damage, bool enableEncryption)
    {
        var good = enableEncryption ? Utils.EncryptDecrypt(GoodRecord, SaveManager.DefaultEncryptionKey) : GoodRecord;
        return damage switch
        {
            "cut short" => Encoding.UTF8.GetBytes(good[..(good.Length / 2)]),
            "random bytes" => RandomBytes(),
            "scrambled, read plain" => Encoding.UTF8.GetBytes(Utils.EncryptDecrypt(GoodRecord, SaveManager.DefaultEncryptionKey)),
            "plain, read scrambled" => Encoding.UTF8.GetBytes(GoodRecord),
            "an array at the root" => Encoding.UTF8.GetBytes("[1,2,3]"),
            "a number at the root" => Encoding.UTF8.GetBytes("7"),
            "empty" => [],
            "not UTF-8" => [0x7B, 0xC3, 0x28, 0x7D],
            "a repeated key at the root" => Scrambled("""{"value":42,"value":7}""", enableEncryption),
            "a repeated key deep inside" => Scrambled("""{"value":42,"more":[{"a":1,"b":{"c":1,"c":2}}]}""", enableEncryption),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }

    /// <summary>
    /// Gives the bytes the scene expects to read: scrambled with the default key when encryption is
    /// on, plain UTF-8 otherwise.
    /// </summary>
    private static byte[] Scrambled(string text, bool enableEncryption) =>
        Encoding.UTF8.GetBytes(enableEncryption ? Utils.EncryptDecrypt(text, SaveManager.DefaultEncryptionKey) : text);

    /// <summary>
    /// The fixed seed gives the same 64 bytes in every run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes()
    {
        var bytes = new byte[64];
        new Random(1234).NextBytes(bytes);
        return bytes;
    }
}
