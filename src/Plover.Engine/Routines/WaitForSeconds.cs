namespace Plover.Engine;

/// <summary>Yield it from a routine to wait this many scaled seconds.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
