/*
 * Steps an iterator body across frames, keeping nested enumerators on a stack whose top is the one
 * that runs. Advance runs until a yield records a wait in the resume times, WaitingFor or
 * WaitsForEndOfFrame; IsReady and SecondsUntilReady read those fields. RoutineRunner decides when
 * to call Advance again, and clears WaitingFor or WaitsForEndOfFrame before it does.
 */
using System.Collections;

namespace Plover.Engine;

/// <summary>
/// A running step-per-frame procedure. It yields null to wait a frame, a <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/> or <see cref="WaitForEndOfFrame"/>, another routine's
/// enumerator (run nested, to its end) or a <see cref="Routine"/> (waited for).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
        IsRunning = true;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; }

    internal double ResumeAtScaledTime { get; set; }

    internal double ResumeAtUnscaledTime { get; set; }

    internal Routine? WaitingFor { get; set; }

    internal bool WaitsForEndOfFrame { get; set; }

    /// <summary>
    /// Starts at -1 so that frame 0 does not count as already stepped.
    /// </summary>
    internal long LastSteppedFrame { get; set; } = -1;

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
        WaitingFor = null;
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Advance(FrameTime time)
    {
        LastSteppedFrame = time.FrameCount;
        while (IsRunning)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                Stop();
                return;
            }

            if (!moved)
            {
                // A finished enumerator hands control back to the one that yielded it within the
                // same frame; the routine ends when none is left.
                stack.Pop();
                if (stack.Count == 0)
                {
                    Stop();
                }

                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    // The nested body starts at once, without losing a frame.
                    stack.Push(nested);
                    continue;
                case WaitForSeconds wait:
                    // Stored as an absolute time: a 1.5 second wait begun at 2.0 resumes from 3.5.
                    ResumeAtScaledTime = time.Time + wait.Seconds;
                    return;
                case WaitForSecondsRealtime wait:
                    ResumeAtUnscaledTime = time.UnscaledTime + wait.Seconds;
                    return;
                case WaitForEndOfFrame:
                    WaitsForEndOfFrame = true;
                    return;
                case Routine other:
                    WaitingFor = other;
                    return;
                // Null, or a value of any other type, waits one frame, because LastSteppedFrame
                // keeps IsReady false until the frame count changes.
                default:
                    return;
            }
        }
    }

    /// <summary>Unscaled seconds until <see cref="IsReady"/> holds; infinity while it waits for another routine (which counts for itself) or never resumes.</summary>
    internal double SecondsUntilReady(FrameTime time)
    {
        if (!IsRunning || (WaitingFor is not null && WaitingFor.IsRunning))
        {
            return double.PositiveInfinity;
        }

        if (WaitsForEndOfFrame)
        {
            return 0d;
        }

        var scaledLeft = ResumeAtScaledTime - time.Time;
        // Converts scaled time to real time: 2 seconds left at a time scale of 0.5 take 4, and at
        // scale 0 the wait never ends.
        var scaledSeconds = scaledLeft <= 0d ? 0d : time.TimeScale > 0f ? scaledLeft / time.TimeScale : double.PositiveInfinity;
        // IsReady needs both times to have passed, so the longer wait counts.
        return Math.Max(scaledSeconds, Math.Max(0d, ResumeAtUnscaledTime - time.UnscaledTime));
    }

    internal bool IsReady(FrameTime time) =>
        IsRunning
        && !WaitsForEndOfFrame
        && LastSteppedFrame != time.FrameCount
        && (WaitingFor is null || !WaitingFor.IsRunning)
        && time.Time >= ResumeAtScaledTime
        && time.UnscaledTime >= ResumeAtUnscaledTime;
}
