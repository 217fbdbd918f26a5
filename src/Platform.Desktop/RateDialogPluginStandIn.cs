/*
 * Answers the game's rate dialog calls by method name. RateInit keeps the receiver's name, and
 * RateDialogShow then sends that receiver "shown" and "closed" within the same call, so RateInit
 * has to come first.
 */
using Engine;

namespace Platform.Desktop;

/// <summary>The native rate dialog: "shows" only when the settings allow it, then reports shown and closed.</summary>
public sealed class RateDialogPluginStandIn(DesktopPlatform platform) : NativeModule(platform)
{
    public const string NativeClass = "com.orvane.rate.rig.RateDialogPlugin";

    private string? _receiver;

    public override string ClassName => NativeClass;

    public int ShowCount { get; private set; }

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "RateInit":
                _receiver = LenientJson.Get(Text(args, 0), "rigObject");
                // A name that is already set wins. RigUtilsStandIn sends its contact support
                // message to this shared name.
                Platform.UtilsObjectName ??= _receiver;
                return null;
            case "RateDialogShow":
                if (!Settings.RateDialogAvailable)
                {
                    // A refused show sends no state message and is not counted; false is the
                    // caller's only sign of it.
                    return false;
                }

                ShowCount++;
                Log.Info($"[desktop] rate dialog shown (delay {LenientJson.Get(Text(args, 0), "show_delay_ms") ?? "0"} ms)");
                Platform.Send(_receiver, "VRDialogStateChanged", "shown");
                Platform.Send(_receiver, "VRDialogStateChanged", "closed");
                return true;
            default:
                return Unknown(method);
        }
    }
}
