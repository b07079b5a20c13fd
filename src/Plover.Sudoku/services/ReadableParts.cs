using System.Text;
using System.Text.Json;
using Plover.Engine;

namespace Plover;

/// <summary>
/// What still reads in a record that does not parse: the entries of its root object that stand
/// complete before the first damage (a file cut short keeps everything before the cut). An entry
/// is taken whole or not at all, so nothing comes back half-read.
/// </summary>
public static class ReadableParts
{
    /// <summary>
    /// The complete root entries of <paramref name="text"/> as an object; null when there are none
    /// that hold progress (an object, a list or a text: a lone number or switch is not worth offering).
    /// </summary>
    public static JSONNode? Of(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, isFinalBlock: false, new JsonReaderState(new JsonReaderOptions { MaxDepth = 256 }));
        long end = -1;
        var holdsProgress = false;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return null;
            }

            while (reader.Read() && reader.CurrentDepth > 0)
            {
                // A root entry ends with its value: a plain value at depth 1, or the close of an object or list opened there.
                if (reader.CurrentDepth == 1 && reader.TokenType is not (JsonTokenType.PropertyName or JsonTokenType.StartObject or JsonTokenType.StartArray))
                {
                    end = reader.BytesConsumed;
                    holdsProgress |= reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray or JsonTokenType.String;
                }
            }
        }
        catch (JsonException)
        {
            // The damage: what came before it stands.
        }

        if (end < 0 || !holdsProgress)
        {
            return null;
        }

        var complete = Encoding.UTF8.GetString(bytes, 0, (int)end) + "}";
        return JSONNode.TryParse(complete, out var root, out _) && root.IsObject && root.Count > 0 ? root : null;
    }
}
