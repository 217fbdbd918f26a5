using System.Runtime.InteropServices;
using TestSupport;

namespace Engine.Tests.Window;

/// <summary>
/// A virtual display of its own for a window test, so its window never covers or takes the pointer from the windows of
/// the other test processes sharing the session's display. Without Xvfb the session's display is used.
/// </summary>
internal sealed partial class PrivateDisplay : IDisposable
{
    private readonly XvfbServer? _server;
    private readonly string? _previous;

    private PrivateDisplay(XvfbServer? server, string? previous)
    {
        _server = server;
        _previous = previous;
    }

    /// <summary>Starts a display and points this process's window library at it.</summary>
    public static PrivateDisplay Start()
    {
        var previous = Environment.GetEnvironmentVariable("DISPLAY");
        var server = XvfbServer.TryStart();
        if (server is not null)
        {
            SetDisplay(server.Name);
        }

        return new PrivateDisplay(server, previous);
    }

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        SetDisplay(_previous);
        _server.Dispose();
    }

    // the window library reads the variable through the C library, which the runtime's own copy does not reach
    private static void SetDisplay(string? value)
    {
        if (value is null)
        {
            _ = UnsetEnv("DISPLAY");
        }
        else
        {
            _ = SetEnv("DISPLAY", value, 1);
        }

        Environment.SetEnvironmentVariable("DISPLAY", value);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
