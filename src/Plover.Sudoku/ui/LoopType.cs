namespace Plover;

/// <summary>What a <see cref="UIAnimation"/> does when a run ends.</summary>
public enum LoopType
{
    /// <summary>Stop, then call the finished callback.</summary>
    None = 0,

    /// <summary>Run again from the start value.</summary>
    Repeat = 1,

    /// <summary>Swap start and end and run back.</summary>
    Reverse = 2,
}
