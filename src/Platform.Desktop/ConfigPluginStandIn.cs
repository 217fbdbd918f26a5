/*
 * Serves configuration values as text from a table that "ConfigInit" fills from a file in the data
 * folder. The table is complete before "VConfigUpdated" is sent, so the receiver can ask for
 * values at once; a missing or broken file gives an empty table and the message still goes out.
 * "ConfigGetParam" returns null before the first init and for a name the table lacks.
 */
using Engine;

namespace Platform.Desktop;

/// <summary>Remote configuration: values from "remote-config.json", loaded (and reported) after "ConfigInit".</summary>
public sealed class ConfigPluginStandIn(DesktopPlatform platform) : NativeModule(platform)
{
    public const string NativeClass = "com.orvane.config.rig.ConfigPlugin";

    private Dictionary<string, string>? _values;
    private string? _receiver;

    public override string ClassName => NativeClass;

    /// <summary>
    /// Null until "ConfigSetOldUser" is called, which keeps "not told yet" apart from false.
    /// </summary>
    public bool? IsOldUser { get; private set; }

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "ConfigInit":
                _receiver = LenientJson.Get(Text(args, 0), "rigObject");
                _values = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var pair in Platform.ReadObjectFile(DesktopPlatform.RemoteConfigFileName))
                {
                    _values[pair.Key] = pair.Value;
                }

                Log.Info($"[desktop] remote configuration: {_values.Count} values");
                Platform.Send(_receiver, "VConfigUpdated", string.Empty);
                return null;
            case "ConfigGetParam":
                var key = LenientJson.Get(Text(args, 0), "param");
                return key is not null && _values is not null && _values.TryGetValue(key, out var value) ? value : null;
            case "ConfigSetOldUser":
                IsOldUser = LenientJson.IsTrue(LenientJson.Get(Text(args, 0), "isOldUser"));
                return null;
            default:
                return Unknown(method);
        }
    }
}
