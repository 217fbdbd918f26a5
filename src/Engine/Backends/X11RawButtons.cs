using System.Runtime.InteropServices;

namespace Engine.Backends;

/// <summary>
/// Mouse button presses and releases as events, read from the X server's XInput2 raw events on the root window over
/// a connection of its own. The window's own button state is sampled once a frame, so a press and release inside one
/// frame cancel out there; these events keep both. A thread of its own takes each event as it arrives and asks the
/// server where the pointer is at once, so a press read by a late frame still carries the place it was made.
/// Unavailable (and silent) off X11 or without libXi.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const int XEventSize = 192;
    private const short PollIn = 1;
    private const int PollMs = 50;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly nint _root;
    private readonly System.Collections.Concurrent.ConcurrentQueue<RawButton> _events = new();
    private readonly Thread _reader;
    private volatile bool _stop;

    private X11RawButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _root = XDefaultRootWindow(display);
        _reader = new Thread(ReadLoop) { IsBackground = true, Name = "X11 raw buttons" };
    }

    /// <summary>Opens the reader, or null when raw events are not available.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        nint display = 0;
        try
        {
            display = XOpenDisplay(null);
            if (display == 0)
            {
                return null;
            }

            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0)
            {
                XCloseDisplay(display);
                return null;
            }

            // from 2.1 on, raw events reach every client that selects them, also while another holds a grab (a
            // press grabs the pointer for the window under it until the release)
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || (major == 2 && minor < 1))
            {
                XCloseDisplay(display);
                return null;
            }

            var reader = new X11RawButtons(display, opcode);
            var bits = stackalloc byte[4];
            bits[XiRawButtonPress >> 3] |= 1 << (XiRawButtonPress & 7);
            bits[XiRawButtonRelease >> 3] |= 1 << (XiRawButtonRelease & 7);
            var mask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLen = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);

            // from here on only the reader's thread uses the connection, until it has ended
            reader._reader.Start();
            return reader;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            if (display != 0)
            {
                XCloseDisplay(display);
            }

            Log.Info("raw mouse button events not available: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Adds the button events of the whole display that arrived since the last call, in order, each with the pointer's
    /// place on the screen (root window pixels, y down) when it arrived; the caller keeps those meant for its window.
    /// X buttons: 1 left, 2 middle, 3 right, 8 back, 9 forward; the wheel (4 to 7) is left to the window.
    /// </summary>
    public void Read(List<RawButton> into)
    {
        while (_events.TryDequeue(out var e))
        {
            into.Add(e);
        }
    }

    public void Dispose()
    {
        _stop = true;
        if (_reader.IsAlive && !_reader.Join(TimeSpan.FromSeconds(2)))
        {
            // the connection may still be in use: leave it to the process's end
            return;
        }

        XCloseDisplay(_display);
    }

    private void ReadLoop()
    {
        var fd = new PollFd { Fd = XConnectionNumber(_display), Events = PollIn };
        while (!_stop)
        {
            ReadPending();
            fd.Revents = 0;
            _ = poll(&fd, 1, PollMs);
        }
    }

    private void ReadPending()
    {
        var ev = stackalloc byte[XEventSize];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            var cookie = (XGenericEventCookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }

            try
            {
                if (cookie->EvType is not (XiRawButtonPress or XiRawButtonRelease))
                {
                    continue;
                }

                var raw = (XIRawEvent*)cookie->Data;
                var button = raw->Detail switch
                {
                    1 => PointerButton.Left,
                    2 => PointerButton.Middle,
                    3 => PointerButton.Right,
                    8 => PointerButton.Back,
                    9 => PointerButton.Forward,
                    _ => PointerButton.None,
                };
                if (button == PointerButton.None)
                {
                    continue;
                }

                int x = 0, y = 0;
                var known = XQueryPointer(_display, _root, out _, out _, out x, out y, out _, out _, out _) != 0;
                _events.Enqueue(new RawButton(button, cookie->EvType == XiRawButtonPress, known ? (x, y) : null));
            }
            finally
            {
                XFreeEventData(_display, cookie);
            }
        }
    }

    /// <summary>One press or release with the pointer's screen place (root pixels, y down), when it could be read.</summary>
    internal readonly record struct RawButton(PointerButton Button, bool Pressed, (int X, int Y)? ScreenPosition);

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, void* ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XConnectionNumber(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryPointer(nint display, nint window, out nint root, out nint child, out int rootX, out int rootY,
        out int winX, out int winY, out uint mask);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int poll(PollFd* fds, nuint count, int timeoutMs);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
}
