/*
 * Builds one native event per call, adds any parameters and ends with Send(false). Only SendEvent
 * compares the name with the settings list, so a settings name sent with parameters takes the
 * ordinary way.
 */
using Orvane.Native;
using Orvane.Utils;

namespace Orvane.Analytics;

/// <summary>The analytics service over the native analytics module; the two settings events go to the utilities class.</summary>
public sealed class VeskAnalyticsController : IProjectAnalytics
{
    private readonly List<string> _customEvents = ["app_settings_about_click", "app_settings_click"];

    public void SendEvent(string eventName)
    {
        // The early return keeps a settings event from being sent through OrvaneAnalytics as well.
        if (_customEvents.Contains(eventName))
        {
            NativeCalls.Call(VeskUtilsAndroid.UtilsClass, "LogSettingsEvent", eventName);
            return;
        }

        OrvaneAnalytics.Create(eventName).Send(false);
    }

    public void SendEventParam(string eventName, string paramName, string paramValue) =>
        OrvaneAnalytics.Create(eventName).AddParam(paramName, paramValue).Send(false);

    public void SendEventParams(string eventName, IEnumerable<KeyValuePair<string, string>> eventParams)
    {
        var e = OrvaneAnalytics.Create(eventName);
        // Null counts as no parameters.
        foreach (var p in eventParams ?? [])
        {
            e.AddParam(p.Key, p.Value);
        }

        e.Send(false);
    }
}
