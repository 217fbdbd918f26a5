using System.Globalization;
using System.Text;
using Orvane.Native;

namespace Orvane.Analytics;

/// <summary>
/// One analytics event being built: the payload is a JSON object of the parameters in the order they were added
/// (texts quoted and escaped, numbers and booleans bare and lower-cased), "{}" without parameters.
/// </summary>
public sealed class OrvaneAnalytics
{
    public const string AnalyticsClass = "com.orvane.analytics.rig.AnalyticsPlugin";
    public const string ConsentClass = "com.orvane.consent.rig.ConsentPlugin";

    private readonly string _eventId;
    private readonly StringBuilder _builder = new("{");
    private bool _hasParams;

    private OrvaneAnalytics(string eventId) => _eventId = eventId;

    public static OrvaneAnalytics Create(string eventId) => new(eventId ?? string.Empty);

    public OrvaneAnalytics AddParam(string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_hasParams)
        {
            _builder.Append(',');
        }

        _hasParams = true;
        _builder.Append(NativeText.Quote(key)).Append(':');
        _builder.Append(value switch
        {
            bool b => b ? "true" : "false",
            sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal =>
                Convert.ToString(value, CultureInfo.InvariantCulture)!.ToLowerInvariant(),
            _ => NativeText.Quote(Convert.ToString(value, CultureInfo.InvariantCulture)),
        });
        return this;
    }

    /// <summary>The payload as it is sent.</summary>
    public string Payload => _builder + "}";

    public void Send(bool withConsentParams)
    {
        if (withConsentParams)
        {
            NativeCalls.Call(ConsentClass, "sendEventWithConsentParams", _eventId);
            return;
        }

        NativeCalls.Call(AnalyticsClass, "AnalyticsSendEvent", _eventId, Payload);
    }
}
