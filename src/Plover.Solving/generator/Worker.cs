
namespace Plover.Sudoku;

/// <summary>
/// Base of long computations that must not block the frame loop: runs <see cref="Begin"/> once and
/// then <see cref="DoWork"/> again and again on a thread of its own until a stop is asked for. Stops
/// are cooperative; a worker runs once (its flags are never reset).
/// </summary>
public abstract class Worker
{
    private readonly Lock stopLock = new();
    private readonly Lock progressLock = new();
    private bool stopping;
    private bool stopped;
    private bool finished;
    private float progress;

    /// <summary>Called on the worker thread right after <see cref="Stopped"/> becomes true.</summary>
    public Action? OnStopped;

    /// <summary>A stop was asked for.</summary>
    /// <remarks>
    /// Read at every solver step, so it is a volatile read rather than a lock: the flag only ever
    /// goes from false to true, and results are handed over through <see cref="Stopped"/>, which is locked.
    /// </remarks>
    public bool Stopping => Volatile.Read(ref stopping);

    /// <summary>The worker thread has left its work loop; its results may be read.</summary>
    public bool Stopped
    {
        get
        {
            lock (stopLock)
            {
                return stopped;
            }
        }
    }

    /// <summary>
    /// The thread body is over, <see cref="OnStopped"/> included. The main thread waits for this
    /// rather than <see cref="Stopped"/>, so <see cref="OnStopped"/> always comes before it is told.
    /// </summary>
    internal bool Finished
    {
        get
        {
            lock (stopLock)
            {
                return finished;
            }
        }
    }

    public float Progress
    {
        get
        {
            lock (progressLock)
            {
                return progress;
            }
        }

        protected set
        {
            lock (progressLock)
            {
                progress = value;
            }
        }
    }

    /// <summary>
    /// Starts the worker thread. It is a background thread, so a generator still searching cannot
    /// keep the application from closing.
    /// </summary>
    public virtual void StartWorker()
    {
        var thread = new Thread(Run) { IsBackground = true };
        thread.Start();
    }

    /// <summary>Asks the worker to stop at its next check; callable from any thread, any number of times.</summary>
    public void Stop()
    {
        Volatile.Write(ref stopping, true);
    }

    /// <summary>Runs once on the worker thread before the first <see cref="DoWork"/>.</summary>
    protected abstract void Begin();

    /// <summary>Runs on the worker thread until <see cref="Stopping"/>; call <see cref="Stop"/> when the job is done.</summary>
    protected abstract void DoWork();

    /// <summary>The thread body. A failure that escapes the subclass is logged, never left to end the process.</summary>
    protected void Run()
    {
        Exception? failure = null;
        try
        {
            Begin();
            while (!Stopping)
            {
                DoWork();
            }
        }
        catch (Exception exception)
        {
            failure = exception;
        }

        try
        {
            SetStopped();
        }
        catch (Exception exception)
        {
            failure ??= exception;
        }

        // Logged before the main thread may hear the worker is done, so whoever it tells finds the line there.
        if (failure is not null)
        {
            Log.Exception(failure);
        }

        lock (stopLock)
        {
            finished = true;
        }
    }

    protected virtual void SetStopped()
    {
        lock (stopLock)
        {
            stopped = true;
        }

        OnStopped?.Invoke();
    }
}
