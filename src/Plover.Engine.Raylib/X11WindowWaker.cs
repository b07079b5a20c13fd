using System.Runtime.InteropServices;

namespace Plover.Engine.Raylib;

/// <summary>
/// Ends the host's wait for window events from any thread or at a set time, and tells it when the
/// window was uncovered. raylib waits for events without a time-out, gives no way to post one and
/// does not report exposes; so a connection of our own to the X server sends the window a message
/// (any event ends the wait), and a second one listens for the window's expose events.
/// </summary>
internal sealed unsafe class X11WindowWaker : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int Expose = 12;
    private const int DestroyNotify = 17;
    private const nint ExposureMask = 1 << 15;
    private const nint StructureNotifyMask = 1 << 17;

    private readonly Lock sending = new();
    private readonly nint sender;
    private readonly nuint window;
    private readonly string? displayName;
    // The timed wake has a thread of its own: a timer's callback would run on the thread pool,
    // whose worker then spins for a while after each tick, costing more than the tick itself.
    private readonly object alarm = new();
    private long alarmDueMilliseconds = long.MaxValue;
    private bool alarmStopped;
    private int wakePending;
    private int exposed;
    private bool disposed;

    private X11WindowWaker(nint sender, nuint window, string? displayName)
    {
        this.sender = sender;
        this.window = window;
        this.displayName = displayName;
        new Thread(RunAlarm) { IsBackground = true, Name = "X11 timed wake" }.Start();
        var listener = new Thread(Listen) { IsBackground = true, Name = "X11 expose listener" };
        listener.Start();
    }

    /// <summary>A waker for this process's window on <paramref name="displayName"/> (the default display when null), or null where there is no X server or no window of ours.</summary>
    public static X11WindowWaker? TryCreate(string? displayName)
    {
        try
        {
            var display = Open(displayName);
            if (display == 0)
            {
                return null;
            }

            var window = FindWindowOfProcess(display, Environment.ProcessId);
            if (window == 0)
            {
                XCloseDisplay(display);
                return null;
            }

            return new X11WindowWaker(display, window, displayName);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Ends the current or next wait; safe from any thread, and only one message is in flight at a time.</summary>
    public void Wake()
    {
        if (Interlocked.Exchange(ref wakePending, 1) != 0)
        {
            return;
        }

        lock (sending)
        {
            if (disposed)
            {
                return;
            }

            var message = default(XEvent);
            message.Type = ClientMessage;
            message.Window = window;
            message.Format = 32;
            XSendEvent(sender, window, 0, 0, &message);
            XFlush(sender);
        }
    }

    /// <summary>Wakes the host after <paramref name="delay"/> unless <see cref="CancelTimer"/> comes first.</summary>
    public void WakeAfter(TimeSpan delay) => SetAlarm(NowMilliseconds() + (long)Math.Ceiling(Math.Max(0d, delay.TotalMilliseconds)));

    public void CancelTimer() => SetAlarm(long.MaxValue);

    /// <summary>Called before each wait: a later <see cref="Wake"/> sends a new message.</summary>
    public void ClearWake() => Volatile.Write(ref wakePending, 0);

    /// <summary>True once after the window was uncovered and its picture must be drawn again.</summary>
    public bool TakeExposed() => Interlocked.Exchange(ref exposed, 0) != 0;

    public void Dispose()
    {
        lock (alarm)
        {
            alarmStopped = true;
            Monitor.Pulse(alarm);
        }

        lock (sending)
        {
            if (!disposed)
            {
                disposed = true;
                XCloseDisplay(sender);
            }
        }
    }

    /// <summary>A fine monotonic clock: the coarse tick count can be several milliseconds behind.</summary>
    private static long NowMilliseconds() => System.Diagnostics.Stopwatch.GetTimestamp() / (System.Diagnostics.Stopwatch.Frequency / 1000);

    private void SetAlarm(long dueMilliseconds)
    {
        lock (alarm)
        {
            alarmDueMilliseconds = dueMilliseconds;
            Monitor.Pulse(alarm);
        }
    }

    private void RunAlarm()
    {
        lock (alarm)
        {
            while (!alarmStopped)
            {
                var left = alarmDueMilliseconds - NowMilliseconds();
                if (alarmDueMilliseconds == long.MaxValue)
                {
                    Monitor.Wait(alarm);
                }
                else if (left > 0)
                {
                    Monitor.Wait(alarm, (int)Math.Min(left, int.MaxValue));
                }
                else
                {
                    alarmDueMilliseconds = long.MaxValue;
                    Wake();
                }
            }
        }
    }

    private static nuint FindWindowOfProcess(nint display, int processId)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID"u8, 1);
        if (pidAtom == 0)
        {
            return 0;
        }

        // Top-level windows, and their children where a window manager put a frame around each.
        var level = new List<nuint> { XDefaultRootWindow(display) };
        for (var depth = 0; depth < 3 && level.Count > 0; depth++)
        {
            var next = new List<nuint>();
            foreach (var parent in level)
            {
                if (XQueryTree(display, parent, out _, out _, out var children, out var count) == 0 || children == 0)
                {
                    continue;
                }

                for (var i = 0; i < count; i++)
                {
                    var child = ((nuint*)children)[i];
                    if (PidOf(display, child, pidAtom) == processId)
                    {
                        XFree(children);
                        return child;
                    }

                    next.Add(child);
                }

                XFree(children);
            }

            level = next;
        }

        return 0;
    }

    private static long PidOf(nint display, nuint window, nuint pidAtom)
    {
        const nuint cardinal = 6;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, cardinal, out _, out var format, out var items, out _, out var data) != 0 || data == 0)
        {
            return -1;
        }

        // Format-32 properties come back as C longs.
        var pid = format == 32 && items > 0 ? *(long*)data : -1;
        XFree(data);
        return pid;
    }

    private static nint Open(string? displayName)
    {
        if (displayName is null)
        {
            return XOpenDisplay(null);
        }

        fixed (byte* name = System.Text.Encoding.UTF8.GetBytes(displayName + "\0"))
        {
            return XOpenDisplay(name);
        }
    }

    private void Listen()
    {
        var display = Open(displayName);
        if (display == 0)
        {
            return;
        }

        XSelectInput(display, window, ExposureMask | StructureNotifyMask);
        XFlush(display);
        var received = default(XEvent);
        while (true)
        {
            XNextEvent(display, &received);
            if (received.Type == Expose && received.ExposeCount == 0)
            {
                Volatile.Write(ref exposed, 1);
                Wake();
            }
            else if (received.Type == DestroyNotify && received.DestroyedWindow == window)
            {
                break;
            }
        }

        XCloseDisplay(display);
    }

    /// <summary>The parts of Xlib's event union that are read or written here (64-bit layout).</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)]
        public int Type;

        // The event's window: the client message's target and the expose event's window.
        [FieldOffset(32)]
        public nuint Window;

        // The destroyed window of a destroy event.
        [FieldOffset(40)]
        public nuint DestroyedWindow;

        [FieldOffset(48)]
        public int Format;

        // How many more exposes follow this one.
        [FieldOffset(56)]
        public int ExposeCount;
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay(byte* name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    private static extern nuint XInternAtom(nint display, byte* name, int onlyIfExists);

    private static nuint XInternAtom(nint display, ReadOnlySpan<byte> name, int onlyIfExists)
    {
        fixed (byte* text = name)
        {
            return XInternAtom(display, text, onlyIfExists);
        }
    }

    [DllImport(X11)]
    private static extern int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [DllImport(X11)]
    private static extern int XFree(nint data);

    [DllImport(X11)]
    private static extern int XSelectInput(nint display, nuint window, nint mask);

    [DllImport(X11)]
    private static extern int XSendEvent(nint display, nuint window, int propagate, nint mask, XEvent* sent);

    [DllImport(X11)]
    private static extern int XNextEvent(nint display, XEvent* received);

    [DllImport(X11)]
    private static extern int XFlush(nint display);
}
