using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The keys that enter numbers on a board: 1 to 9 (top row or keypad), then A to G for 10 to 16.</summary>
public static class NumberKeys
{
    private static readonly Key[] DigitKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9];
    private static readonly Key[] KeypadKeys = [Key.Keypad1, Key.Keypad2, Key.Keypad3, Key.Keypad4, Key.Keypad5, Key.Keypad6, Key.Keypad7, Key.Keypad8, Key.Keypad9];
    private static readonly Key[] LetterKeys = [Key.A, Key.B, Key.C, Key.D, Key.E, Key.F, Key.G];

    /// <summary>The number (1 … <paramref name="size"/>) <paramref name="key"/> enters on a board of that side, or −1 when it enters none there.</summary>
    public static int NumberOf(Key key, int size)
    {
        var digit = Math.Max(Array.IndexOf(DigitKeys, key), Array.IndexOf(KeypadKeys, key));
        var number = digit >= 0 ? digit + 1 : Array.IndexOf(LetterKeys, key) is var letter and >= 0 ? letter + 10 : -1;
        return number <= size ? number : -1;
    }
}
