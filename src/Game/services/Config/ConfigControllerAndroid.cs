/*
 * Starts the native module through Init and learns of its answer in VConfigUpdated, which sets the
 * loaded flag and queues ConfigUpdated for the main thread. Values are not cached here:
 * GetConfigValue asks the module on each call and converts the text to the wanted type.
 */
using System.Globalization;
using Engine;
using Newtonsoft.Json;
using Orvane.Native;

namespace Orvane.Config;

/// <summary>The remote-configuration component over the native configuration module.</summary>
public sealed class ConfigControllerAndroid : Component, IConfigController
{
    private const string _ClassName = "com.orvane.config.rig.ConfigPlugin";

    /// <summary>
    /// Volatile, so a thread calling IsConfigLoaded sees a write made on another thread.
    /// </summary>
    private volatile bool _isConfigUpdated;

    public event Action? ConfigUpdated;

    public bool IsInited { get; private set; }

    public void Init(bool isLogs)
    {
        if (IsInited)
        {
            return;
        }

        NativeCalls.Call(_ClassName, "ConfigInit", "{\"rigObject\":" + NativeText.Quote(Node.Name) + ",\"logs\":" + NativeText.Word(isLogs) + "}");
        // Set after the native call, so if that call throws, Init can be tried again.
        IsInited = true;
    }

    public void ConfigSetIsOldUser(bool isOldUser) =>
        NativeCalls.Call(_ClassName, "ConfigSetOldUser", "{\"isOldUser\":" + NativeText.Word(isOldUser) + "}");

    public T GetConfigValue<T>(string configParamName, T defaultValue)
    {
        var text = NativeCalls.CallText(_ClassName, "ConfigGetParam", "{\"param\":" + NativeText.Quote(configParamName) + "}");
        if (typeof(T) == typeof(string))
        {
            return (T)(object?)text!;
        }

        try
        {
            // Primitives are converted directly: "1.5" read as a float gives 1.5, but read as an
            // int it throws FormatException and the default is returned.
            if (typeof(T).IsPrimitive)
            {
                // remote values are written the invariant way whatever the device's language
                return (T)Convert.ChangeType(text, typeof(T), CultureInfo.InvariantCulture)!;
            }

            return JsonConvert.DeserializeObject<T>(text ?? string.Empty) is { } value ? value : defaultValue;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or JsonException or ArgumentException)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Can't cast value: {0} to type: {1}. Log: {2}", text, typeof(T).Name, e.Message));
            return defaultValue;
        }
    }

    public bool IsConfigLoaded() => _isConfigUpdated;

    public string? GetParamDictionaryJson() => null;

    /// <summary>The native module's answer to "ConfigInit" (its text is ignored).</summary>
    public void VConfigUpdated(string message)
    {
        // Set before the event is queued, so handlers already find IsConfigLoaded true.
        _isConfigUpdated = true;
        RigMainThreadDispatcher.Enqueue(() => ConfigUpdated?.Invoke());
    }
}
