using System.Globalization;
using Plover.Engine;

namespace Plover;

/// <summary>
/// Reads numbers from save records with their range checked. A value that could not have been
/// saved (a negative count, a time below zero or not a number at all) is replaced by its first-run
/// value with one warning, so it never reaches play or the screen. A missing value is simply the
/// first-run value.
/// </summary>
public static class SavedValue
{
    /// <summary>Ten years: more time than any game or statistic can hold.</summary>
    public const double MaxSeconds = 10d * 365d * 24d * 3600d;

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>; <paramref name="firstRun"/> when missing or outside.</summary>
    public static int Whole(JSONNode node, string what, int firstRun = 0, int min = 0, int max = int.MaxValue)
    {
        if (!node.Exists)
        {
            return firstRun;
        }

        if (IsWhole(node, min, max, out var value))
        {
            return value;
        }

        Log.Warning($"[SavedValue] The saved {what} {node} is impossible; using {firstRun.ToString(CultureInfo.InvariantCulture)}.");
        return firstRun;
    }

    /// <summary>A time in seconds, from zero to <see cref="MaxSeconds"/>; 0 when missing or impossible.</summary>
    public static float Seconds(JSONNode node, string what)
    {
        if (!node.Exists)
        {
            return 0f;
        }

        if (IsSeconds(node, out var value))
        {
            return value;
        }

        Log.Warning($"[SavedValue] The saved {what} {node} is impossible; using 0.");
        return 0f;
    }

    /// <summary>True when <paramref name="node"/> holds a whole number from <paramref name="min"/> to <paramref name="max"/>; no warning.</summary>
    public static bool IsWhole(JSONNode node, int min, int max, out int value)
    {
        var whole = node.AsLong;
        value = (int)whole;
        return node.Exists && whole >= min && whole <= max && IsWholeNumber(node);
    }

    /// <summary>True when <paramref name="node"/> holds a time from zero to <see cref="MaxSeconds"/>; no warning.</summary>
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
        return node.Exists && seconds is >= 0d and <= MaxSeconds && IsNumber(node);
    }

    private static bool IsNumber(JSONNode node) => !node.IsObject && !node.IsArray && !node.IsNull
        && double.TryParse(node.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    private static bool IsWholeNumber(JSONNode node) => IsNumber(node)
        && double.TryParse(node.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && real == Math.Floor(real);
}
