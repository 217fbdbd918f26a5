/*
 * Builds one JSON object per event in memory, then appends it with a line feed to the analytics
 * file in the platform's data folder. The text is finished before the lock is taken, so only the
 * file access is serialised between threads. A write that fails costs that event and leaves a
 * warning in the log; the caller is not told.
 */
using Engine;
using Newtonsoft.Json;

namespace Platform.Desktop;

/// <summary>Writes analytics events as JSON lines: time, event, the parameters in their order, and the payload text.</summary>
public static class AnalyticsLog
{
    private static readonly object _Lock = new();

    public static void Append(DesktopPlatform platform, string eventName, string payload, string? via)
    {
        ArgumentNullException.ThrowIfNull(platform);
        using var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        using (var w = new JsonTextWriter(text))
        {
            w.WriteStartObject();
            w.WritePropertyName("time");
            w.WriteValue(DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            w.WritePropertyName("event");
            w.WriteValue(eventName);
            w.WritePropertyName("params");
            w.WriteStartObject();
            // The payload is also written whole under "payload" below, so text that yields no
            // parameters here can still be read from the line.
            foreach (var p in LenientJson.ReadObject(payload))
            {
                w.WritePropertyName(p.Key);
                w.WriteValue(p.Value);
            }

            w.WriteEndObject();
            w.WritePropertyName("payload");
            w.WriteValue(payload);
            if (via is not null)
            {
                w.WritePropertyName("via");
                w.WriteValue(via);
            }

            w.WriteEndObject();
        }

        var path = Path.Combine(platform.DataDir, DesktopPlatform.AnalyticsFileName);
        lock (_Lock)
        {
            try
            {
                // a link in the file's place is set aside, never appended through
                using var file = DataFile.OpenAppend(path, out var error) ?? throw new IOException(error);
                // Disposing the JSON writer has flushed and closed the StringWriter, whose text
                // can still be read afterwards.
                file.Write(System.Text.Encoding.UTF8.GetBytes(text + "\n"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[desktop] analytics not written: {e.Message}");
            }
        }
    }
}
