using System.Collections;
using System.Globalization;
using System.Text;

namespace Plover;

public static partial class Utils
{
    /// <summary>
    /// Writes a save record as compact JSON: dictionaries in their own order, lists, texts,
    /// characters, booleans and numbers (invariant culture; floats in their shortest form that reads
    /// back as the same value). Texts and keys are escaped as JSON requires. With
    /// <paramref name="escapeQuotes"/> the whole result is escaped again, ready to be embedded as a
    /// JSON string ({\"a\":1}). Throws on null, NaN, infinity and types that have no JSON form.
    /// </summary>
    public static string ConvertToJsonString(object value, bool escapeQuotes)
    {
        var builder = new StringBuilder();
        WriteValue(builder, value);
        if (!escapeQuotes)
        {
            return builder.ToString();
        }

        var embedded = new StringBuilder(builder.Length + 16);
        AppendEscaped(embedded, builder.ToString());
        return embedded.ToString();
    }

    private static void WriteValue(StringBuilder builder, object? value)
    {
        switch (value)
        {
            case null:
                throw new ArgumentException("A save record cannot hold a null value.");
            case RawJson raw:
                builder.Append(raw.Text);
                break;
            case string text:
                WriteString(builder, text);
                break;
            case char character:
                WriteString(builder, character.ToString());
                break;
            case bool flag:
                builder.Append(flag ? "true" : "false");
                break;
            case IDictionary dictionary:
                WriteDictionary(builder, dictionary);
                break;
            case IEnumerable items:
                WriteList(builder, items);
                break;
            case float real:
                builder.Append(FiniteNumber(real, float.IsFinite(real)));
                break;
            case double real:
                builder.Append(FiniteNumber(real, double.IsFinite(real)));
                break;
            case Enum enumValue:
                builder.Append(Convert.ToInt64(enumValue, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                break;
            case sbyte or byte or short or ushort or int or uint or long or ulong or decimal:
                builder.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                throw new ArgumentException($"A save record cannot hold a value of type {value.GetType().FullName}.");
        }
    }

    private static string FiniteNumber(IFormattable number, bool isFinite)
    {
        if (!isFinite)
        {
            throw new ArgumentException($"A save record cannot hold the number {number}: JSON has no form for it.");
        }

        // "R" would be redundant: .NET writes the shortest text that parses back to the same value.
        return number.ToString(null, CultureInfo.InvariantCulture);
    }

    private static void WriteDictionary(StringBuilder builder, IDictionary dictionary)
    {
        builder.Append('{');
        var first = true;
        var entry = dictionary.GetEnumerator();
        while (entry.MoveNext())
        {
            if (!first)
            {
                builder.Append(',');
            }

            first = false;
            var key = entry.Key is IFormattable formattable
                ? formattable.ToString(null, CultureInfo.InvariantCulture)
                : entry.Key.ToString() ?? "";
            WriteString(builder, key);
            builder.Append(':');
            WriteValue(builder, entry.Value);
        }

        builder.Append('}');
    }

    private static void WriteList(StringBuilder builder, IEnumerable items)
    {
        builder.Append('[');
        var first = true;
        foreach (var item in items)
        {
            if (!first)
            {
                builder.Append(',');
            }

            first = false;
            WriteValue(builder, item);
        }

        builder.Append(']');
    }

    private static void WriteString(StringBuilder builder, string text)
    {
        builder.Append('"');
        AppendEscaped(builder, text);
        builder.Append('"');
    }

    /// <summary>Escapes a text for the inside of a JSON string: quotes, backslashes and control characters.</summary>
    private static void AppendEscaped(StringBuilder builder, string text)
    {
        foreach (var character in text)
        {
            switch (character)
            {
                case '"':
                    builder.Append("\\\"");
                    break;
                case '\\':
                    builder.Append("\\\\");
                    break;
                case '\n':
                    builder.Append("\\n");
                    break;
                case '\r':
                    builder.Append("\\r");
                    break;
                case '\t':
                    builder.Append("\\t");
                    break;
                case '\b':
                    builder.Append("\\b");
                    break;
                case '\f':
                    builder.Append("\\f");
                    break;
                case < ' ':
                    builder.Append("\\u").Append(((int)character).ToString("x4", CultureInfo.InvariantCulture));
                    break;
                default:
                    builder.Append(character);
                    break;
            }
        }
    }
}
