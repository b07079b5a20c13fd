/*
 * Checks the exact text that Utils.ConvertToJsonString gives for a record, and that JSONNode.Parse
 * reads such text back unchanged. The theories draw their records from Examples, Unwritable or
 * inline data, and expected texts are compared in full, so spacing, key order and number format
 * all count. The second argument of the call escapes the result for use inside another JSON
 * string; the test of embedded records is the one that turns it on.
 */
using System.Globalization;
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class JsonWriterTests
{
    /// <summary>
    /// Keys that are not strings come out quoted, so the int key 1 becomes "1". A float keeps its
    /// own short digits (0.1f gives 0.1, not the longer digits of its double value), a whole number
    /// loses its point, negative zero keeps its sign, and an enum is written as its number, so
    /// Monday gives 1.
    /// </summary>
    public static TheoryData<string, object> Examples => new()
    {
        {
            """{"is_music_on":true,"amounts":{"hints":3},"played":[1,2]}""",
            new Dictionary<string, object> { ["is_music_on"] = true, ["amounts"] = new Dictionary<string, int> { ["hints"] = 3 }, ["played"] = new List<int> { 1, 2 } }
        },
        { """{"a":{},"b":[]}""", new Dictionary<string, object> { ["a"] = new Dictionary<string, object>(), ["b"] = Array.Empty<int>() } },
        { """{"1":"x","2":"y"}""", new Dictionary<int, char> { [1] = 'x', [2] = 'y' } },
        { "[42,-1,12.5,301,0.1,-0,1E+20,1E-07]", new object[] { 42, -1L, 12.5f, 301f, 0.1f, -0f, 1e20f, 1e-7f } },
        { "[0.1,3.141592653589793,1]", new object[] { 0.1d, Math.PI, 1d } },
        { """[true,false,"",[[]],1,0]""", new object[] { true, false, "", new[] { Array.Empty<int>() }, DayOfWeek.Monday, (byte)0 } },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void Records_are_written_as_compact_JSON(string expected, object record)
    {
        Assert.Equal(expected, Utils.ConvertToJsonString(record, false));
    }

    [Fact]
    public void Numbers_use_a_point_whatever_the_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // InvariantCulture itself is read-only, so its clone is changed. A writer that followed
        // this culture would give 12,5 and ~3.
        var commaCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commaCulture.NumberFormat.NumberDecimalSeparator = ",";
        commaCulture.NumberFormat.NegativeSign = "~";
        try
        {
            CultureInfo.CurrentCulture = commaCulture;
            Assert.Equal("[12.5,-3,0.25]", Utils.ConvertToJsonString(new object[] { 12.5f, -3, 0.25d }, false));
        }
        finally
        {
            // Restored even when the assertion fails, or later code on this thread would format
            // with the comma.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(245.5f)]
    [InlineData(16777217f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-123.456f)]
    [InlineData(86399.99f)]
    public void Floats_read_back_as_the_same_float(float value)
    {
        var text = Utils.ConvertToJsonString(new Dictionary<string, object> { ["t"] = value }, false);

        // Comparing bits leaves no tolerance: float.Epsilon has the bit pattern 1, so reading it
        // back as zero would fail.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(JSONNode.Parse(text)["t"].AsFloat));
    }

    [Theory]
    [InlineData("plain_id", "\"plain_id\"")]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    [InlineData(@"C:\saves", "\"C:\\\\saves\"")]
    [InlineData("two\nlines\r\tend", "\"two\\nlines\\r\\tend\"")]
    [InlineData("bell\u0007\b\f\u001f", "\"bell\\u0007\\b\\f\\u001f\"")]
    [InlineData("Ünïcode ✓ 🧩 \u007f", "\"Ünïcode ✓ 🧩 \u007f\"")]
    public void Texts_are_escaped_as_JSON_requires_and_read_back(string text, string expected)
    {
        Assert.Equal(expected, Utils.ConvertToJsonString(text, false));
        // The text serves as key and as value, so the escaping of keys is covered too.
        var record = new Dictionary<string, object> { [text] = text };
        var parsed = JSONNode.Parse(Utils.ConvertToJsonString(record, false));
        Assert.Equal(text, parsed[text].Value);
    }

    [Fact]
    public void Escaped_quotes_give_JSON_ready_to_embed_in_a_JSON_string()
    {
        Assert.Equal("""{\"a\":1}""", Utils.ConvertToJsonString(new Dictionary<string, int> { ["a"] = 1 }, true));

        var inner = new Dictionary<string, object> { ["name"] = "say \"hi\" \\ now" };
        var embedded = Utils.ConvertToJsonString(inner, true);
        // Parsing the outer record strips one level of escapes, which must leave exactly the plain
        // JSON of the inner one, with its own escaped quotes and backslash intact.
        var outer = JSONNode.Parse("{\"inner\":\"" + embedded + "\"}");
        Assert.Equal(Utils.ConvertToJsonString(inner, false), outer["inner"].Value);
    }

    public static TheoryData<string, object> Unwritable => new()
    {
        { "null", new Dictionary<string, object?> { ["a"] = null } },
        { "null in a list", new List<object?> { 1, null } },
        { "NaN", new[] { float.NaN } },
        { "infinity", new Dictionary<string, object> { ["a"] = double.PositiveInfinity } },
        { "negative infinity", float.NegativeInfinity },
        { "an object", new Dictionary<string, object> { ["a"] = new object() } },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void Values_with_no_JSON_form_fail(string kind, object record)
    {
        _ = kind; // names the case in the test list
        // Assert.Throws accepts the exact type only, so a derived exception such as
        // ArgumentNullException would fail the test.
        Assert.Throws<ArgumentException>(() => Utils.ConvertToJsonString(record, false));
    }
}
