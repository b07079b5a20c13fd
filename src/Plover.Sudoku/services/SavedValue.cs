using System.Globalization;
using Plover.Engine;

namespace Plover;

/// <summary>
/// Reads values from save records with their type and range checked. A value that could not have
/// been saved (a negative count, a time below zero, a text where a number belongs) is reported to
/// the record's problems and replaced by its first-run value, so it never reaches play or the
/// screen. A missing value is simply the first-run value.
/// </summary>
public static class SavedValue
{
    /// <summary>Ten years: more time than any game or statistic can hold.</summary>
    public const double MaxSeconds = 10d * 365d * 24d * 3600d;

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>; <paramref name="firstRun"/> when missing or unusable.</summary>
    public static int Whole(JSONNode node, string what, SavedPart part, int firstRun = 0, int min = 0, int max = int.MaxValue)
    {
        if (!node.Exists)
        {
            return firstRun;
        }

        if (IsWhole(node, min, max, out var value))
        {
            return value;
        }

        part.Unusable($"{what} {node} is not a whole number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        return firstRun;
    }

    /// <summary>A time in seconds, from zero to <see cref="MaxSeconds"/>; 0 when missing or unusable.</summary>
    public static float Seconds(JSONNode node, string what, SavedPart part)
    {
        if (!node.Exists)
        {
            return 0f;
        }

        if (IsSeconds(node, out var value))
        {
            return value;
        }

        part.Unusable($"{what} {node} is not a time in seconds");
        return 0f;
    }

    /// <summary>A true or false; <paramref name="whenMissing"/> when missing, <paramref name="firstRun"/> when anything else.</summary>
    public static bool Flag(JSONNode node, string what, SavedPart part, bool whenMissing, bool firstRun)
    {
        if (!node.Exists)
        {
            return whenMissing;
        }

        if (node.IsBoolean)
        {
            return node.AsBool;
        }

        part.Unusable($"{what} {node} is not true or false");
        return firstRun;
    }

    /// <summary>True when <paramref name="node"/> is a list; when it is there and is not, that is reported.</summary>
    public static bool IsList(JSONNode node, string what, SavedPart part)
    {
        if (node.IsArray)
        {
            return true;
        }

        if (node.Exists)
        {
            part.Unusable($"{what} {Shortened(node)} is not a list");
        }

        return false;
    }

    /// <summary>True when <paramref name="node"/> is an object; when it is there and is not, that is reported.</summary>
    public static bool IsObject(JSONNode node, string what, SavedPart part)
    {
        if (node.IsObject)
        {
            return true;
        }

        if (node.Exists)
        {
            part.Unusable($"{what} {Shortened(node)} is not an object");
        }

        return false;
    }

    /// <summary>True when <paramref name="node"/> holds a whole number from <paramref name="min"/> to <paramref name="max"/>; nothing is reported.</summary>
    public static bool IsWhole(JSONNode node, int min, int max, out int value)
    {
        value = 0;
        if (!node.IsNumber || !double.TryParse(node.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var real)
            || !double.IsFinite(real) || real != Math.Floor(real) || real < min || real > max)
        {
            return false;
        }

        value = (int)real;
        return true;
    }

    /// <summary>True when <paramref name="node"/> holds a time from zero to <see cref="MaxSeconds"/>; nothing is reported.</summary>
    public static bool IsSeconds(JSONNode node, out float value)
    {
        double seconds;
        try
        {
            seconds = node.AsDouble;
        }
        catch (InvalidDataException)
        {
            seconds = double.NaN;
        }

        value = (float)seconds;
        return node.IsNumber && seconds is >= 0d and <= MaxSeconds;
    }

    /// <summary>The node's text, cut short for a log line.</summary>
    public static string Shortened(JSONNode node)
    {
        var text = node.ToString();
        return text.Length <= 60 ? text : text[..57] + "...";
    }
}
