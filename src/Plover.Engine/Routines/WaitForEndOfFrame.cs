namespace Plover.Engine;

/// <summary>Yield it from a routine to resume after this frame's layout, before destruction.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>One shared instance; the wait carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
