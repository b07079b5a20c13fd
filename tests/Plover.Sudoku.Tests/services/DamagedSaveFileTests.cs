using System.Text;
using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>A save file that cannot be read never stops the game: the manager starts afresh and the file is kept aside.</summary>
public sealed class DamagedSaveFileTests
{
    private const string GoodRecord = """{"value":42}""";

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
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_manager_starts_afresh_and_the_bad_file_is_kept(string damage, bool enableEncryption)
    {
        using var log = Log.Capture();
        using var save = new SaveScene(enableEncryption: enableEncryption);
        var bytes = Damaged(damage, enableEncryption);
        Directory.CreateDirectory(save.Folder);
        File.WriteAllBytes(save.FilePath("counter_manager"), bytes);

        var counter = save.AddCounter();

        Assert.Equal(false, counter.loadedExisting);
        Assert.Equal(100, counter.value);
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("[SaveManager] LoadSave(string saveId) : The save file of counter_manager could not be read", error.Message);
        var kept = Assert.Single(Directory.GetFiles(save.Folder));
        Assert.Equal("counter_manager.json.bad-20260301T120000Z", Path.GetFileName(kept));
        Assert.Equal(bytes, File.ReadAllBytes(kept));

        save.SaveManager.Save();
        Assert.Equal(100, save.SaveManager.LoadSave("counter_manager")!["value"].AsInt);
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_gets_its_own_name()
    {
        using var save = new SaveScene();
        save.WriteFile("counter_manager", "{");
        Assert.Null(save.SaveManager.LoadSave("counter_manager"));
        save.WriteFile("counter_manager", "[");
        Assert.Null(save.SaveManager.LoadSave("counter_manager"));

        Assert.Equal(
            ["counter_manager.json.bad-20260301T120000Z", "counter_manager.json.bad-20260301T120000Z-2"],
            Directory.GetFiles(save.Folder).Select(Path.GetFileName).Order());
    }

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
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }

    private static byte[] RandomBytes()
    {
        var bytes = new byte[64];
        new Random(1234).NextBytes(bytes);
        return bytes;
    }
}
