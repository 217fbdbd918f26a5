using Engine;

namespace Platform.Desktop;

/// <summary>
/// The native side of the screenshot autotest: when the game's listener registers and "native-settings.json" asks
/// for a run, it sends the start message to the listener with the run's languages (comma separated; empty: every
/// shipped language).
/// </summary>
public sealed class ScreenCasterStandIn(DesktopPlatform platform) : NativeModule(platform)
{
    public const string NativeClass = "com.orvane.localization.ScreenCaster";
    public const string StartMethod = "StartScreenCast";

    public override string ClassName => NativeClass;

    /// <summary>How many start messages were sent.</summary>
    public int StartsSent { get; private set; }

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "ListenerReady":
                if (Settings.ScreenshotAutotest)
                {
                    var receiver = Text(args, 0);
                    StartsSent++;
                    Log.Info("[desktop] screenshot autotest: start message to " + receiver + " (" + Settings.ScreenshotAutotestLanguages + ")");
                    Platform.Send(receiver, StartMethod, Settings.ScreenshotAutotestLanguages);
                }

                return null;
            default:
                return Unknown(method);
        }
    }
}
