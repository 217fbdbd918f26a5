using Engine;

namespace Platform.Desktop;

/// <summary>Operating-system pieces: opening an address (logged, nothing opens) and network reachability.</summary>
public sealed class OsStandIn(DesktopPlatform platform) : NativeModule(platform)
{
    public const string NativeClass = "platform.os.System";

    private readonly List<string> _opened = [];

    public override string ClassName => NativeClass;

    public IReadOnlyList<string> OpenedUrls => _opened;

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "OpenUrl":
                _opened.Add(Text(args, 0));
                Log.Info($"[desktop] would open {Text(args, 0)}");
                return null;
            case "IsInternetReachable":
                return Settings.InternetReachable;
            default:
                return Unknown(method);
        }
    }
}
