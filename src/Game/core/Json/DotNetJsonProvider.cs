/*
 * Converts values to and from JSON through JsonConvert. The generic read logs the exceptions it
 * catches and returns default, so its callers must be ready for that; the read by runtime type
 * lets exceptions through.
 */
using GameCore.Logging;
using Newtonsoft.Json;

namespace Orvane.Json;

/// <summary>JSON through Newtonsoft.Json with its default settings (no type names are ever read).</summary>
public class DotNetJsonProvider : IJsonProvider
{
    public virtual string ToJson(object? value) => JsonConvert.SerializeObject(value);

    public virtual T? FromJson<T>(string text)
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(text);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            CoreLog.Error(e.ToString());
            return default;
        }
    }

    public virtual object? FromJson(string text, Type type) => JsonConvert.DeserializeObject(text, type);
}
