/*
 * Shows a timed placeholder in place of a cross-promotion screen. "CrossPromoInit" has to come
 * first because it names the receiver; "CrossPromoShow" returns false without one, and also while
 * a placeholder is up.
 */
namespace Platform.Desktop;

/// <summary>Cross-promotion: a placeholder screen reporting "shown" and "closed", when the settings offer one.</summary>
public sealed class CrossPromoPluginStandIn(DesktopPlatform platform) : NativeModule(platform)
{
    public const string NativeClass = "com.orvane.crosspromo.rig.CrossPromoPlugin";

    private string? _receiver;
    private bool _showing;

    public override string ClassName => NativeClass;

    public int InitCount { get; private set; }

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "CrossPromoInit":
                InitCount++;
                _receiver = LenientJson.Get(Text(args, 0), "rigObject");
                return null;
            case "CrossPromoShow":
                if (_receiver is null || !Settings.CrossPromoAvailable || _showing)
                {
                    return false;
                }

                // Set before "shown" is sent, so a receiver that asks for another show in answer
                // to it is refused.
                _showing = true;
                Platform.Send(_receiver, "VCrossPromoCallbackChanged", "shown");
                FullScreenPlaceholder.Show(Platform.Host, "Our other games", Settings.AdSeconds, () =>
                {
                    // Cleared before "closed" is sent, so a show requested in answer to it can be
                    // accepted.
                    _showing = false;
                    Platform.Send(_receiver, "VCrossPromoCallbackChanged", "closed");
                });
                return true;
            default:
                return Unknown(method);
        }
    }
}
