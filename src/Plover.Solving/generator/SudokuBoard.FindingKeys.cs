namespace Plover.Sudoku;

/// <summary>
/// Board-wide memory of findings already made, so the group and alignment searches skip what they
/// found before during this attempt. Each key is one bit: hidden groups by unit kind, size and
/// number; pointing findings by box and number; box/line reductions by line and number.
/// </summary>
public sealed partial class SudokuBoard
{
    private const int MaxGroupSize = 7;

    private uint[] hiddenGroupKeys = [];
    private uint[] pointingKeys = [];
    private uint[] boxLineKeys = [];

    /// <summary>The number was already part of a hidden group of this size in some unit of this kind.</summary>
    public bool HasHiddenGroupKey(UnitKind unit, int groupSize, int number) =>
        (hiddenGroupKeys[HiddenGroupSlot(unit, groupSize)] & (1u << number)) != 0;

    public void AddHiddenGroupKey(UnitKind unit, int groupSize, int number) =>
        hiddenGroupKeys[HiddenGroupSlot(unit, groupSize)] |= 1u << number;

    public bool HasPointingKey(int box, int number) => (pointingKeys[box] & (1u << number)) != 0;

    public void AddPointingKey(int box, int number) => pointingKeys[box] |= 1u << number;

    /// <param name="line">A row or a column.</param>
    /// <param name="lineIndex">Its index.</param>
    /// <param name="number">The number whose cells were found inside one box.</param>
    public bool HasBoxLineKey(UnitKind line, int lineIndex, int number) =>
        (boxLineKeys[BoxLineSlot(line, lineIndex)] & (1u << number)) != 0;

    public void AddBoxLineKey(UnitKind line, int lineIndex, int number) =>
        boxLineKeys[BoxLineSlot(line, lineIndex)] |= 1u << number;

    private static int HiddenGroupSlot(UnitKind unit, int groupSize)
    {
        if (groupSize is < 1 or > MaxGroupSize)
        {
            throw new ArgumentOutOfRangeException(nameof(groupSize), $"Groups have 1 to {MaxGroupSize} members.");
        }

        return (int)unit * (MaxGroupSize + 1) + groupSize;
    }

    private int BoxLineSlot(UnitKind line, int lineIndex) => line == UnitKind.Row ? lineIndex : size + lineIndex;

    private void ClearFindingKeys()
    {
        Array.Clear(hiddenGroupKeys);
        Array.Clear(pointingKeys);
        Array.Clear(boxLineKeys);
    }

    private void ResetFindingKeys()
    {
        hiddenGroupKeys = new uint[3 * (MaxGroupSize + 1)];
        pointingKeys = new uint[size];
        boxLineKeys = new uint[2 * size];
    }
}
