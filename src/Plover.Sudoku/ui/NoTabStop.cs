using Plover.Engine;

namespace Plover;

/// <summary>
/// Keeps a button, and everything under it, out of the Tab order: board cells have their own keys
/// (the arrows), and eighty-one Tab stops would bury the rest.
/// </summary>
public sealed class NoTabStop : Component
{
}
