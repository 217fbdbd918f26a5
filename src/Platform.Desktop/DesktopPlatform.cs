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

    /// <summary>Longest text a value of the remote configuration may hold (schedules are JSON texts of a few kilobytes).</summary>
    public const int RemoteValueLimit = 64 * 1024;

    /// <summary>Longest name or value of an A/B group.</summary>
    public const int AbGroupTextLimit = 128;

    /// <summary>Most entries one of the stand-ins' object files may hold.</summary>
    public const int EntryLimit = 1000;

    /// <summary>
    /// Reads a JSON object of the data folder as member texts; a missing or unreadable file gives none. An unreadable
    /// file the stand-ins write themselves (<paramref name="setAside"/>) is moved aside before it is written again.
    /// A name or value longer than <paramref name="textLimit"/> is logged shortened and left out.
    /// </summary>
    public List<KeyValuePair<string, string>> ReadObjectFile(string fileName, bool setAside = false, int textLimit = RemoteValueLimit) =>
        ReadObjectFile(fileName, setAside, textLimit, out _);

    /// <summary>The same, with how the read ended: a file left <see cref="ReadStatus.Unreadable"/> must not be written over.</summary>
    public List<KeyValuePair<string, string>> ReadObjectFile(string fileName, bool setAside, int textLimit, out ReadStatus status)
    {
        var path = Path.Combine(DataDir, fileName);
        var values = new List<KeyValuePair<string, string>>();
        var read = DataFile.Read(path, DataFile.SmallLimit, setAside: true);
        status = read.Status;
        if (read.Bytes is null)
        {
            return values;
        }

        try
        {
            var obj = JObject.Parse(System.Text.Encoding.UTF8.GetString(read.Bytes));
            foreach (var p in obj.Properties())
            {
                JToken value = p.Value;
                var text = value switch
                {
                    JValue { Value: null } => string.Empty,
                    JValue v => Convert.ToString(v.Value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty,
                    _ => value.ToString(Formatting.None),
                };
                if (p.Name.Length > textLimit || text.Length > textLimit)
                {
                    Log.Warning($"[desktop] {fileName}: {Log.Shorten(p.Name)} = {Log.Shorten(text)} is longer than {textLimit} characters; left out");
                    continue;
                }

                if (values.Count == EntryLimit)
                {
                    Log.Warning($"[desktop] {fileName}: more than {EntryLimit} entries; the rest is left out");
                    break;
                }

                values.Add(new KeyValuePair<string, string>(p.Name, text));
            }
        }
        catch (JsonException e)
        {
            if (setAside)
            {
                var aside = DataFile.SetAside(path);
                Log.Warning($"[desktop] {fileName} cannot be read ({Log.Shorten(e.Message, 200)}); "
                    + (aside is null ? "it could not be set aside" : "kept as " + Path.GetFileName(aside)) + ", using no values");
            }
            else
            {
                // the file is the player's or tester's own: leave it where it is and go on without it
                Log.Warning($"[desktop] {fileName} cannot be read ({Log.Shorten(e.Message, 200)}); using no values");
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
        var read = DataFile.Read(path, DataFile.SmallLimit, setAside: true);
        if (read.Bytes is { } bytes)
        {
            try
            {
                // text that holds no object (blanks, zero bytes) is as damaged as broken JSON
                settings = JToken.Parse(System.Text.Encoding.UTF8.GetString(bytes)) is JObject obj
                    ? NativeSettingsCheck.Read(obj)
                    : throw new JsonSerializationException("no settings object in the file");
            }
            catch (JsonException e)
            {
                var aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
                Log.Warning($"[desktop] {NativeSettings.FileName} cannot be read ({Log.Shorten(e.Message, 200)}); kept as {Path.GetFileName(aside)}");
                TryMove(path, aside);
            }

            if (settings is not null && !string.IsNullOrEmpty(settings.InstallationId))
            {
                return settings;
            }
        }
        else if (read.Status == ReadStatus.Unreadable)
        {
            // still in place: it is not replaced
            return new NativeSettings { InstallationId = Guid.NewGuid().ToString("N") };
        }

        settings ??= new NativeSettings();
        settings.InstallationId = Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[desktop] {NativeSettings.FileName} cannot be written: {e.Message}");
            return settings;
        }

        if (!DataFile.WriteAtomic(path, JsonConvert.SerializeObject(settings, Formatting.Indented), out var error))
        {
            Log.Warning($"[desktop] {NativeSettings.FileName} cannot be written: {error}");
        }

        return settings;
    }

    private static void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[desktop] could not set {Path.GetFileName(from)} aside: {e.Message}");
        }
    }
}
