using Plover.Engine;

namespace Plover;

/// <summary>
/// Keeps a button, and everything under it, out of the Tab order: board cells and number buttons
/// have their own keys (arrows and digits), and eighty-one Tab stops would bury the rest.
/// </summary>
public sealed class NoTabStop : Component
{
}
