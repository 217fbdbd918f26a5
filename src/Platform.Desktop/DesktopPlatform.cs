using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform.Desktop;

/// <summary>What the desktop stand-ins share: the host, the data folder, the settings and the receivers' names.</summary>
public sealed class DesktopPlatform
{
    public const string RemoteConfigFileName = "remote-config.json";
    public const string AbGroupsFileName = "ab-groups.json";
    public const string AnalyticsFileName = "analytics.jsonl";

    public DesktopPlatform(GameHost host, NativeSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        Host = host;
        DataDir = host.Paths.PersistentData;
        Settings = settings ?? LoadSettings(DataDir);
    }

    public GameHost Host { get; }

    public NativeBridge Bridge => Host.Native;

    public string DataDir { get; }

    /// <summary>Read once at start; tests may change it while running.</summary>
    public NativeSettings Settings { get; }

    /// <summary>The registered stand-ins by native class name.</summary>
    public Dictionary<string, NativeModule> Modules { get; } = new(StringComparer.Ordinal);

    /// <summary>The registered stand-in of a type.</summary>
    public T Get<T>() where T : NativeModule => Modules.Values.OfType<T>().First();

    /// <summary>The scene object that receives the utilities modules' messages, once an init call named it.</summary>
    public string? UtilsObjectName { get; set; }

    public void Send(string? nodeName, string method, string message)
    {
        if (string.IsNullOrEmpty(nodeName))
        {
            Log.Warning($"[desktop] {method} has no receiver yet");
            return;
        }

        Bridge.SendMessage(nodeName, method, message);
    }

    /// <summary>
    /// Reads a JSON object of the data folder as member texts; a missing or unreadable file gives none. An unreadable
    /// file the stand-ins write themselves (<paramref name="setAside"/>) is moved aside before it is written again.
    /// </summary>
    public List<KeyValuePair<string, string>> ReadObjectFile(string fileName, bool setAside = false)
    {
        var path = Path.Combine(DataDir, fileName);
        var values = new List<KeyValuePair<string, string>>();
        if (!File.Exists(path))
        {
            return values;
        }

        try
        {
            var obj = JObject.Parse(File.ReadAllText(path));
            foreach (var p in obj.Properties())
            {
                JToken value = p.Value;
                var text = value switch
                {
                    JValue { Value: null } => string.Empty,
                    JValue v => Convert.ToString(v.Value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty,
                    _ => value.ToString(Formatting.None),
                };
                values.Add(new KeyValuePair<string, string>(p.Name, text));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            if (setAside && e is JsonException)
            {
                Log.Warning($"[desktop] {fileName} cannot be read ({e.Message}); kept as {fileName}.damaged, using no values");
                TryMove(path, path + ".damaged");
            }
            else
            {
                // the file is the player's or tester's own: leave it where it is and go on without it
                Log.Warning($"[desktop] {fileName} cannot be read ({e.Message}); using no values");
            }
        }

        return values;
    }

    /// <summary>The settings file, made with defaults when missing; a damaged one is set aside and replaced by defaults.</summary>
    public static NativeSettings LoadSettings(string dataDir)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        var path = Path.Combine(dataDir, NativeSettings.FileName);
        NativeSettings? settings = null;
        if (File.Exists(path))
        {
            try
            {
                // text that holds no object (blanks, zero bytes) is as damaged as broken JSON
                settings = JsonConvert.DeserializeObject<NativeSettings>(File.ReadAllText(path))
                    ?? throw new JsonSerializationException("no settings object in the file");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                var aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
                Log.Warning($"[desktop] {NativeSettings.FileName} cannot be read ({e.Message}); kept as {Path.GetFileName(aside)}");
                TryMove(path, aside);
            }

            if (settings is not null && !string.IsNullOrEmpty(settings.InstallationId))
            {
                return settings;
            }
        }

        settings ??= new NativeSettings();
        settings.InstallationId = Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(dataDir);
            File.WriteAllText(path, JsonConvert.SerializeObject(settings, Formatting.Indented));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[desktop] {NativeSettings.FileName} cannot be written: {e.Message}");
        }

        return settings;
    }

    private static void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[desktop] could not set {Path.GetFileName(from)} aside: {e.Message}");
        }
    }
}
