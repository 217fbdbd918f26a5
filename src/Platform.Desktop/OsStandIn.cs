using System.Diagnostics;
using Engine;

namespace Platform.Desktop;

/// <summary>Operating-system pieces: opening an address (logged; in the desktop browser when the settings allow) and network reachability.</summary>
public sealed class OsStandIn(DesktopPlatform platform) : NativeModule(platform)
{
    public const string NativeClass = "platform.os.System";

    private readonly List<string> _opened = [];

    public override string ClassName => NativeClass;

    public IReadOnlyList<string> OpenedUrls => _opened;

    /// <summary>Only absolute web addresses are handed to the browser; anything else is refused with a log line.</summary>
    public static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host);

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "OpenUrl":
                OpenUrl(Text(args, 0));
                return null;
            case "IsInternetReachable":
                return Settings.InternetReachable;
            default:
                return Unknown(method);
        }
    }

    private void OpenUrl(string address)
    {
        if (!IsWebAddress(address))
        {
            Log.Warning($"[desktop] not a web address, not opened: {address}");
            return;
        }

        _opened.Add(address);
        if (!Settings.OpenUrlsInBrowser)
        {
            Log.Info($"[desktop] would open {address}");
            return;
        }

        Log.Info($"[desktop] opening {address}");
        try
        {
            // the address goes as one argument, never through a shell
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(new Uri(address).AbsoluteUri);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"[desktop] the browser could not be started: {e.Message}");
        }
    }
}
