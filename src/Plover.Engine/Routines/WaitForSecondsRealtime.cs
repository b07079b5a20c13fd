namespace Plover.Engine;

/// <summary>Yield it from a routine to wait this many seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
