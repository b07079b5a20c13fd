namespace Plover.Engine;

/// <summary>The clock of one scene, advanced only by <see cref="Scene.Step"/>.</summary>
public sealed class FrameTime
{
    /// <summary>Multiplies the frame time seen by <see cref="DeltaTime"/>, <see cref="Time"/> and timed waits.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the scene started.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the scene started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames run so far; 1 during the first frame.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float deltaSeconds)
    {
        UnscaledDeltaTime = deltaSeconds;
        DeltaTime = deltaSeconds * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;
    }
}
