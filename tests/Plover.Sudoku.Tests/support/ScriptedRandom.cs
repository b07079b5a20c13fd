namespace Plover.Sudoku.Tests;

/// <summary>A random source that returns the draws a test scripts, and checks each lies in the asked range.</summary>
internal sealed class ScriptedRandom(params int[] draws) : Random
{
    private readonly Queue<int> draws = new(draws);

    public List<(int Min, int Max)> Requests { get; } = [];

    public override int Next(int minValue, int maxValue)
    {
        Requests.Add((minValue, maxValue));
        Assert.True(draws.Count > 0, $"No scripted draw left for [{minValue}, {maxValue}).");
        var draw = draws.Dequeue();
        Assert.InRange(draw, minValue, maxValue - 1);
        return draw;
    }
}
