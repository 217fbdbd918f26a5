/*
 * Answers the consent calls with null and sends nothing back to the game. Apart from the log, a
 * call leaves behind only the receiver name it offers to the platform or a higher count of policy
 * requests.
 */
using Engine;

namespace Platform.Desktop;

/// <summary>Consent: accepted on desktop; the privacy policy is only logged.</summary>
public sealed class ConsentPluginStandIn(DesktopPlatform platform) : NativeModule(platform)
{
    public const string NativeClass = "com.orvane.consent.rig.ConsentPlugin";

    public override string ClassName => NativeClass;

    public int PrivacyPolicyShows { get; private set; }

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "ConsentInit":
                // The name is shared through the platform and the first one found stays, so a
                // later init cannot redirect messages.
                Platform.UtilsObjectName ??= LenientJson.Get(Text(args, 0), "rigObject");
                return null;
            case "showPrivacyPolicy":
                PrivacyPolicyShows++;
                Log.Info("[desktop] privacy policy requested");
                return null;
            case "sendEventWithConsentParams":
                Log.Info($"[desktop] consent event {Text(args, 0)}");
                return null;
            default:
                return Unknown(method);
        }
    }
}
