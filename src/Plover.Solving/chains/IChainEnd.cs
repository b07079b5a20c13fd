namespace Plover.Sudoku.Logic;

/// <summary>Says where a chain search of <see cref="LinkGraph"/> may stop: a struct, so the walk calls it without allocating.</summary>
public interface IChainEnd
{
    /// <summary>The chain from <paramref name="start"/> reaching <paramref name="node"/> after <paramref name="links"/> links ends here.</summary>
    /// <param name="isOn">The chain has made the node true (else false).</param>
    bool IsEnd(int start, int node, bool isOn, int links);

    /// <summary>The whole chain, start first, of an end <see cref="IsEnd"/> took, is one to return.</summary>
    bool Accepts(ReadOnlySpan<int> chain);
}
