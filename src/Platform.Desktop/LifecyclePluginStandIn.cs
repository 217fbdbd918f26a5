using Engine;

namespace Platform.Desktop;

/// <summary>
/// App lifecycle: "background" and "foreground" when the window is minimised and restored; a return after a
/// long time away starts a new session. No "started" at launch (start-up counts the first session itself).
/// </summary>
public sealed class LifecyclePluginStandIn(DesktopPlatform platform) : NativeModule(platform)
{
    public const string NativeClass = "com.orvane.lifecycle.rig.LifecyclePlugin";

    private string? _receiver;
    private DateTime _backgroundAt;

    public override string ClassName => NativeClass;

    public override object? Call(string method, object?[] args)
    {
        if (method != "LifecycleInit")
        {
            return Unknown(method);
        }

        _receiver = LenientJson.Get(Text(args, 0), "rigObject");
        Platform.UtilsObjectName = _receiver;
        if (Platform.Host.FindFirstObjectOfType<LifecycleObserver>(includeInactive: true) is null)
        {
            var node = new Node("DesktopLifecycle") { KeepAcrossScenes = true };
            node.AddComponent<LifecycleObserver>().Owner = this;
        }

        return null;
    }

    /// <summary>The app went to the background (true) or came back (false); <paramref name="now"/> is wall-clock time.</summary>
    public void OnPause(bool paused, DateTime now)
    {
        if (paused)
        {
            _backgroundAt = now;
            Platform.Send(_receiver, "VLApplicationStateChanged", "background");
            Platform.Send(_receiver, "VLSessionStateChanged", "may_stop");
            return;
        }

        Platform.Send(_receiver, "VLApplicationStateChanged", "foreground");
        var away = (now - _backgroundAt).TotalSeconds;
        Platform.Send(_receiver, "VLSessionStateChanged", away >= Settings.NewSessionAfterBackgroundSeconds ? "started" : "merged");
    }
}
