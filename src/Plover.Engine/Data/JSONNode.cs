using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Plover.Engine;

/// <summary>
/// A read-only view of one value in a parsed JSON tree. Looking up a key or index that is not
/// there gives an absent node, whose readings are 0, 0.0, false and "" so that a record with
/// a missing key still loads.
/// </summary>
public sealed class JSONNode : IEnumerable<KeyValuePair<string, JSONNode>>
{
    private static readonly JSONNode AbsentNode = new(null, exists: false);

    private readonly JsonNode? node;

    private JSONNode(JsonNode? node, bool exists)
    {
        this.node = node;
        Exists = exists;
    }

    /// <summary>The node that stands for a missing key or index.</summary>
    public static JSONNode Absent => AbsentNode;

    /// <summary>False for a missing key or index.</summary>
    public bool Exists { get; }

    /// <summary>True for an explicit JSON null.</summary>
    public bool IsNull => Exists && node is null;

    public bool IsObject => node is JsonObject;

    public bool IsArray => node is JsonArray;

    /// <summary>True for an unquoted true or false.</summary>
    public bool IsBoolean => node is JsonValue value && value.GetValueKind() is JsonValueKind.True or JsonValueKind.False;

    /// <summary>True for an unquoted number.</summary>
    public bool IsNumber => node is JsonValue value && value.GetValueKind() == JsonValueKind.Number;

    /// <summary>True for a quoted text.</summary>
    public bool IsString => node is JsonValue value && value.GetValueKind() == JsonValueKind.String;

    /// <summary>Entries of an object, items of an array, 0 otherwise.</summary>
    public int Count => node switch
    {
        JsonObject obj => obj.Count,
        JsonArray array => array.Count,
        _ => 0,
    };

    public JSONNode this[string key] =>
        node is JsonObject obj && obj.TryGetPropertyValue(key, out var child) ? Wrap(child) : AbsentNode;

    public JSONNode this[int index] =>
        node is JsonArray array && index >= 0 && index < array.Count ? Wrap(array[index]) : AbsentNode;

    public bool HasKey(string key) => node is JsonObject obj && obj.ContainsKey(key);

    public int AsInt => (int)AsLong;

    public long AsLong
    {
        get
        {
            if (node is not JsonValue value)
            {
                return 0;
            }

            if (value.TryGetValue(out long whole))
            {
                return whole;
            }

            return value.TryGetValue(out double real) && double.IsFinite(real)
                ? (long)Math.Clamp(real, long.MinValue, long.MaxValue)
                : long.TryParse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out whole) ? whole : 0;
        }
    }

    /// <summary>
    /// Read as a float straight from the text, so a float written in its shortest form reads back
    /// unchanged. A value with no finite float form (NaN, Infinity, 1e400), which the save writer
    /// could never have written, throws <see cref="InvalidDataException"/>: a bad value is refused,
    /// not carried into play where every later save would fail on it.
    /// </summary>
    public float AsFloat
    {
        get
        {
            if (node is not JsonValue value)
            {
                return 0f;
            }

            var real = value.TryGetValue(out float number)
                ? number
                : float.TryParse(Value, NumberStyles.Float, CultureInfo.InvariantCulture, out number) ? number : 0f;
            return float.IsFinite(real) ? real : throw NotFinite();
        }
    }

    /// <summary>As <see cref="AsFloat"/>, in double precision; a non-finite value throws <see cref="InvalidDataException"/>.</summary>
    public double AsDouble
    {
        get
        {
            if (node is not JsonValue value)
            {
                return 0d;
            }

            var real = value.TryGetValue(out double number)
                ? number
                : double.TryParse(Value, NumberStyles.Float, CultureInfo.InvariantCulture, out number) ? number : 0d;
            return double.IsFinite(real) ? real : throw NotFinite();
        }
    }

    public bool AsBool
    {
        get
        {
            if (node is not JsonValue value)
            {
                return false;
            }

            if (value.TryGetValue(out bool flag))
            {
                return flag;
            }

            return value.TryGetValue(out string? text) && bool.TryParse(text, out flag) && flag;
        }
    }

    /// <summary>The text of a string, the literal text of any other value, "" when absent or a container.</summary>
    public string Value
    {
        get
        {
            if (node is not JsonValue value)
            {
                return "";
            }

            return value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.ToJsonString();
        }
    }

    /// <summary>The items of an array, or the values of an object, in order.</summary>
    public IEnumerable<JSONNode> Children
    {
        get
        {
            switch (node)
            {
                case JsonArray array:
                    foreach (var item in array)
                    {
                        yield return Wrap(item);
                    }

                    break;
                case JsonObject obj:
                    foreach (var entry in obj)
                    {
                        yield return Wrap(entry.Value);
                    }

                    break;
            }
        }
    }

    /// <summary>Parses a whole JSON text; throws <see cref="JSONParseException"/> when it is not valid JSON or repeats a key within an object.</summary>
    public static JSONNode Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            // A repeated key is refused here, at any depth, rather than when a reader first touches it.
            return Wrap(JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 256, AllowDuplicateProperties = false }));
        }
        catch (JsonException exception)
        {
            throw new JSONParseException("JSON Parse: " + exception.Message, exception);
        }
    }

    public static bool TryParse(string text, out JSONNode result, out string error)
    {
        try
        {
            result = Parse(text);
            error = "";
            return true;
        }
        catch (JSONParseException exception)
        {
            result = AbsentNode;
            error = exception.Message;
            return false;
        }
    }

    /// <summary>Object entries as key and node; an array gives its items with their index as key.</summary>
    public IEnumerator<KeyValuePair<string, JSONNode>> GetEnumerator()
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var entry in obj)
                {
                    yield return new KeyValuePair<string, JSONNode>(entry.Key, Wrap(entry.Value));
                }

                break;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++)
                {
                    yield return new KeyValuePair<string, JSONNode>(i.ToString(CultureInfo.InvariantCulture), Wrap(array[i]));
                }

                break;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => node?.ToJsonString() ?? (Exists ? "null" : "");

    private InvalidDataException NotFinite() => new($"The value {Value} is not a finite number.");

    private static JSONNode Wrap(JsonNode? child) => new(child, exists: true);
}
