using Plover.Engine;

namespace Plover;

/// <summary>
/// A save file kept aside at start-up, byte for byte as it was: because it could not be read at all
/// (<see cref="Unreadable"/>) or because some of its values could not be used, which started afresh.
/// </summary>
/// <param name="SaveId">Whose record it was.</param>
/// <param name="Sentences">What the player lost, each a whole sentence.</param>
/// <param name="KeptPath">Where the copy is; null when it could not be kept.</param>
/// <param name="Unreadable">The whole record started afresh.</param>
/// <param name="Readable">The parts of an unreadable file that still read (progress the player can have back); null when none do.</param>
public sealed record SetAsideRecord(string SaveId, IReadOnlyList<string> Sentences, string? KeptPath, bool Unreadable, JSONNode? Readable)
{
    /// <summary>Applies <see cref="Readable"/> to its owner; set by the owner once it has loaded.</summary>
    public Action<JSONNode>? BringBack { get; set; }

    public bool CanBringBack => Readable is not null && BringBack is not null;
}
