namespace Plover.Sudoku;

/// <summary>
/// The generator's pseudo-random source: small, fast and the same on every platform, so one
/// seed always makes one puzzle (SplitMix64 with unbiased range reduction).
/// </summary>
public sealed class SeededRandom
{
    private ulong state;

    public SeededRandom(int seed)
    {
        Reseed(seed);
    }

    /// <summary>Starts the sequence of <paramref name="seed"/> again, as a new source made with it would.</summary>
    public void Reseed(int seed)
    {
        state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ 0xD1B54A32D192ED03UL;
    }

    /// <summary>A uniform integer in [0, <paramref name="maxExclusive"/>); 0 when the range is empty.</summary>
    public int Next(int maxExclusive)
    {
        if (maxExclusive <= 1)
        {
            return 0;
        }

        // Lemire's multiply-and-shift with rejection of the short low range.
        var range = (uint)maxExclusive;
        var product = (ulong)NextUInt32() * range;
        var low = (uint)product;
        if (low < range)
        {
            var threshold = (0u - range) % range;
            while (low < threshold)
            {
                product = (ulong)NextUInt32() * range;
                low = (uint)product;
            }
        }

        return (int)(product >> 32);
    }

    private uint NextUInt32()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)((z ^ (z >> 31)) >> 32);
    }
}
