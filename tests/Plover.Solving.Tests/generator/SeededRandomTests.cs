namespace Plover.Sudoku.Tests.Generator;

public sealed class SeededRandomTests
{
    // One seed makes one puzzle on every platform and in every build: the sequence itself is pinned.
    [Theory]
    [InlineData(1, new[] { 119, 4, 504798321, 1, 1, 1619149380 })]
    [InlineData(2024, new[] { 471, 3, 768351313, 1, 3, 352864304 })]
    public void A_seed_gives_the_same_numbers_every_time_and_again_after_a_reseed(int seed, int[] expected)
    {
        var random = new SeededRandom(seed);
        int[] Draw() => [random.Next(1000), random.Next(7), random.Next(1 << 30), random.Next(2), random.Next(9), random.Next(int.MaxValue)];

        Assert.Equal(expected, Draw());
        random.Reseed(seed);
        Assert.Equal(expected, Draw());
    }
}
