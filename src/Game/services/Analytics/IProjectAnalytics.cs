/*
 * Offers events with no, one or several parameters; values are strings, so callers format numbers
 * and booleans themselves.
 */
namespace Orvane.Analytics;

/// <summary>Sends analytics events with text parameters.</summary>
public interface IProjectAnalytics
{
    void SendEvent(string eventName);

    void SendEventParam(string eventName, string paramName, string paramValue);

    void SendEventParams(string eventName, IEnumerable<KeyValuePair<string, string>> eventParams);
}
