/*
 * Pins down the pure helpers in Utils with tables of inputs: time formatting, a reversible text
 * scrambler and two easing curves.
 */
namespace Plover.Sudoku.Tests;

public sealed class UtilsTests
{
    /// <summary>
    /// Fractions are cut off, not rounded: 3599.5 stays 59:59. The last row is 36000 + 60 + 1.5
    /// seconds, so 10:01:01.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00", "0:00")]
    [InlineData(0.99f, "00:00", "0:00")]
    [InlineData(59.99f, "00:59", "0:59")]
    [InlineData(60f, "01:00", "1:00")]
    [InlineData(75.9f, "01:15", "1:15")]
    [InlineData(245.5f, "04:05", "4:05")]
    [InlineData(3599.5f, "59:59", "59:59")]
    [InlineData(3600f, "1:00:00", "1:00:00")]
    [InlineData(6000f, "1:40:00", "1:40:00")]
    [InlineData(36061.5f, "10:01:01", "10:01:01")]
    public void Times_are_written_as_minutes_and_seconds_with_hours_past_an_hour(float seconds, string timer, string statistics)
    {
        Assert.Equal(timer, Utils.FormatTimer(seconds));
        Assert.Equal(statistics, Utils.FormatShortTime(seconds));
    }

    [Theory]
    [InlineData("", 0x1234)]
    [InlineData("""{"a":[1,2],"b":"x"}""", 0x03A7)]
    [InlineData("Ünïcode ✓ 🧩", 0x5A3C)]
    [InlineData("key above 16 bits", 0x7_0041)]
    public void EncryptDecrypt_twice_gives_the_text_back_at_the_same_length(string text, int key)
    {
        var scrambled = Utils.EncryptDecrypt(text, key);

        Assert.Equal(text.Length, scrambled.Length);
        Assert.Equal(text, Utils.EncryptDecrypt(scrambled, key));
        // An empty text stays empty, so it can neither differ nor offer a first character.
        if (text.Length > 0)
        {
            Assert.NotEqual(text, scrambled);
            // Only the low 16 bits of the key count: 0x7_0041 acts as 0x41, turning 'k' (0x6B)
            // into 0x2A.
            Assert.Equal((char)(text[0] ^ (key & 0xFFFF)), scrambled[0]);
        }
    }

    /// <summary>
    /// The middle row is 0.5 cubed and 1 minus that.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0.125f, 0.875f)]
    [InlineData(1f, 1f, 1f)]
    public void Easing_curves_start_at_0_end_at_1_and_bend_opposite_ways(float t, float easeIn, float easeOut)
    {
        Assert.Equal(easeIn, Utils.EaseIn(t), 6);
        Assert.Equal(easeOut, Utils.EaseOut(t), 6);
    }
}
