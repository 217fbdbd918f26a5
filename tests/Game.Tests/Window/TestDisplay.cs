using System.Collections.Concurrent;
using System.Globalization;
using TestSupport;

namespace Game.Tests.Window;

/// <summary>
/// The X display a window test's games run on: a private Xvfb, so the windows of several tests run side by side without
/// taking each other's pointer, focus or screenshots. The games one test starts together share its display. A few
/// displays are lent at once (WINDOW_TESTS_AT_ONCE, else half the cores, 2 to 8); servers are kept for the next test and
/// stopped when the test run ends. Without Xvfb the session's display is lent, to one test at a time.
/// </summary>
public sealed class TestDisplay : IDisposable
{
    private static readonly bool _haveXvfb = File.Exists("/usr/bin/Xvfb") || File.Exists("/usr/local/bin/Xvfb");
    private static readonly int _atOnce = !_haveXvfb ? 1
        : int.TryParse(Environment.GetEnvironmentVariable("WINDOW_TESTS_AT_ONCE"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n
        : Math.Clamp((Environment.ProcessorCount + 1) / 2, 2, 8);

    private static readonly SemaphoreSlim _slots = new(_atOnce, _atOnce);
    private static readonly ConcurrentBag<XvfbServer> _idle = [];
    private static readonly ConcurrentBag<XvfbServer> _started = [];
    private static readonly Lock _gate = new();

    [ThreadStatic]
    private static TestDisplay? _current;

    private readonly XvfbServer? _server;
    private int _users = 1;

    static TestDisplay() => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        foreach (var server in _started)
        {
            server.Dispose();
        }
    };

    private TestDisplay(XvfbServer? server)
    {
        _server = server;
        Name = server?.Name ?? Environment.GetEnvironmentVariable("DISPLAY");
    }

    /// <summary>How many displays are lent at once.</summary>
    public static int AtOnce => _atOnce;

    /// <summary>Whether window tests can run here: on a private display, or on the session's.</summary>
    public static bool Available => _haveXvfb || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>DISPLAY for the game and for xdotool.</summary>
    public string? Name { get; }

    /// <summary>A display for this test: the one it already holds, else the next free one (waiting for it).</summary>
    public static TestDisplay Lease()
    {
        lock (_gate)
        {
            if (_current is { _users: > 0 } held)
            {
                held._users++;
                return held;
            }
        }

        _slots.Wait();
        XvfbServer? server = null;
        try
        {
            if (_haveXvfb)
            {
                while (_idle.TryTake(out var idle))
                {
                    if (idle.IsRunning)
                    {
                        server = idle;
                        break;
                    }

                    idle.Dispose();
                }

                if (server is null)
                {
                    server = XvfbServer.TryStart() ?? throw new InvalidOperationException("Xvfb did not start");
                    _started.Add(server);
                }
            }
        }
        catch
        {
            _slots.Release();
            throw;
        }

        var lease = new TestDisplay(server);
        lock (_gate)
        {
            _current = lease;
        }

        return lease;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_users == 0 || --_users > 0)
            {
                return;
            }

            if (_current == this)
            {
                _current = null;
            }
        }

        if (_server is not null)
        {
            _idle.Add(_server);
        }

        _slots.Release();
    }
}
