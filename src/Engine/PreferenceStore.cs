using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Key-value preferences (integers, floats, strings) in one JSON file in the data folder. Saving writes a
/// temporary file and renames it over the old one, so a crash never leaves half a file.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public PreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    public string FilePath { get; }

    public bool IsDirty { get; private set; }

    /// <summary>Test hook: runs after the temporary file is written and before the rename.</summary>
    internal Action? BeforeRename { get; set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            return _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
        }
    }

    public void SetInt(string key, int value) => Put(key, value);

    public void SetFloat(string key, float value) => Put(key, value);

    public void SetString(string key, string value) => Put(key, value ?? string.Empty);

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            IsDirty |= _values.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            IsDirty = true;
        }
    }

    public IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (_gate)
            {
                return [.. _values.Keys];
            }
        }
    }

    /// <summary>Writes the store to its file (temporary file, then rename). False when the write failed.</summary>
    public bool Save()
    {
        string text;
        lock (_gate)
        {
            text = Serialize();
        }

        var tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }

            BeforeRename?.Invoke();
            File.Move(tmp, FilePath, overwrite: true);
            lock (_gate)
            {
                IsDirty = false;
            }

            return true;
        }
        catch (IOException e)
        {
            Log.Error($"preferences not saved: {e.Message}");
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error($"preferences not saved: {e.Message}");
            return false;
        }
    }

    private void Put(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values[key] = value;
            IsDirty = true;
        }
    }

    private string Serialize()
    {
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (v)
            {
                case int i:
                    ints[k] = i;
                    break;
                case float f:
                    floats[k] = f.ToString("R", CultureInfo.InvariantCulture);
                    break;
                case string s:
                    strings[k] = s;
                    break;
            }
        }

        var root = new JsonObject { ["int"] = ints, ["float"] = floats, ["string"] = strings };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject ?? throw new JsonException("not an object");
            if (root["int"] is JsonObject ints)
            {
                foreach (var (k, v) in ints)
                {
                    if (v is JsonValue jv && jv.TryGetValue<int>(out var i))
                    {
                        _values[k] = i;
                    }
                }
            }

            if (root["float"] is JsonObject floats)
            {
                foreach (var (k, v) in floats)
                {
                    if (v is JsonValue jv && jv.TryGetValue<string>(out var s)
                        && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
                    {
                        _values[k] = f;
                    }
                }
            }

            if (root["string"] is JsonObject strings)
            {
                foreach (var (k, v) in strings)
                {
                    if (v is JsonValue jv && jv.TryGetValue<string>(out var s))
                    {
                        _values[k] = s;
                    }
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            // Keep the damaged file for inspection and start from empty preferences.
            var backup = FilePath + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            Log.Error($"preferences file unreadable ({e.Message}); kept as {Path.GetFileName(backup)}");
            try
            {
                File.Copy(FilePath, backup, overwrite: true);
            }
            catch (IOException)
            {
                // nothing more to do
            }

            _values.Clear();
        }
    }
}
