/*
 * Hands the first two arguments of "AnalyticsSendEvent", the event name and its payload, to
 * AnalyticsLog.Append and returns null whether or not the line was written; other methods go to
 * Unknown.
 */
using Engine;

namespace Platform.Desktop;

/// <summary>Analytics: every event appended to "analytics.jsonl" as one JSON line.</summary>
public sealed class AnalyticsPluginStandIn(DesktopPlatform platform) : NativeModule(platform)
{
    public const string NativeClass = "com.orvane.analytics.rig.AnalyticsPlugin";

    public override string ClassName => NativeClass;

    public override object? Call(string method, object?[] args)
    {
        if (method != "AnalyticsSendEvent")
        {
            return Unknown(method);
        }

        AnalyticsLog.Append(Platform, Text(args, 0), Text(args, 1), null);
        return null;
    }
}
