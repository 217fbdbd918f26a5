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
    private volatile bool _saveFailing;
    private long _version;

    public PreferenceStore(string filePath)
        : this(filePath, null)
    {
    }

    /// <summary>Opens the file through <paramref name="open"/> when given (tests stand in for the system's refusals).</summary>
    internal PreferenceStore(string filePath, Func<string, Stream>? open)
    {
        FilePath = Path.GetFullPath(filePath);
        Load(open);
    }

    public string FilePath { get; }

    /// <summary>
    /// Why nothing is saved this session: the file could be neither read nor set aside, so it is kept as it is and
    /// never replaced. Null when saving works.
    /// </summary>
    public string? NotSavingBecause { get; private set; }

    public bool IsDirty { get; private set; }

    /// <summary>The last save was refused (a full disk); the values it held are still to be written.</summary>
    public bool IsSaveFailing => _saveFailing;

    /// <summary>
    /// The writer that saves in the background (null: every save writes at once). <see cref="SaveSoon"/> hands it a
    /// snapshot of the values; <see cref="Save"/> hands one over and waits until the writer has written everything.
    /// </summary>
    public SaveWriter? Writer { get; set; }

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
        object? v;
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out v))
            {
                return defaultValue;
            }
        }

        return v switch
        {
            string s => s,
            LaterText later => later.Value,
            _ => defaultValue,
        };
    }

    public void SetInt(string key, int value) => Put(key, value);

    public void SetFloat(string key, float value) => Put(key, value);

    public void SetString(string key, string value) => Put(key, value ?? string.Empty);

    /// <summary>
    /// Sets a string that is made when it is first read or written, from values the caller has already taken: a
    /// save's long text is then made on the <see cref="Writer"/>'s thread, not in the frame that set it. The text
    /// must depend only on what <paramref name="make"/> holds; it is made once.
    /// </summary>
    public void SetStringLater(string key, Func<string> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        Put(key, new LaterText(make));
    }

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
            if (_values.Remove(key))
            {
                IsDirty = true;
                _version++;
            }
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            IsDirty = true;
            _version++;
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

    /// <summary>
    /// Writes the store to its file (temporary file, then rename). With a <see cref="Writer"/>, waits until it has
    /// written this snapshot and everything handed over before. False when the write failed or saving is off.
    /// </summary>
    public bool Save()
    {
        if (Writer is not { } writer || writer.IsWriterThread)
        {
            return WriteSnapshot(TakeSnapshot());
        }

        SaveSoon();
        writer.Flush();
        return NotSavingBecause is null && !_saveFailing;
    }

    /// <summary>Hands a snapshot of the values to the <see cref="Writer"/> (written at once when there is none).</summary>
    public void SaveSoon()
    {
        if (Writer is not { } writer)
        {
            Save();
            return;
        }

        if (NotSavingBecause is not null)
        {
            return;
        }

        var snapshot = TakeSnapshot();
        writer.Enqueue("prefs:" + FilePath, () => WriteSnapshot(snapshot));
    }

    private (KeyValuePair<string, object>[] Values, long Version) TakeSnapshot()
    {
        lock (_gate)
        {
            return ([.. _values], _version);
        }
    }

    private bool WriteSnapshot((KeyValuePair<string, object>[] Values, long Version) snapshot)
    {
        if (NotSavingBecause is not null)
        {
            return false;
        }

        var text = Serialize(snapshot.Values);

        string? error = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }

        if (error is null && !DataFile.WriteAtomic(FilePath, Encoding.UTF8.GetBytes(text), BeforeRename, out error))
        {
            error ??= "write failed";
        }

        if (error is not null)
        {
            // the file keeps its last complete state; a full disk is logged once, not at every save
            if (!_saveFailing)
            {
                Log.Error($"preferences not saved: {error}");
            }

            _saveFailing = true;
            return false;
        }

        lock (_gate)
        {
            // values set after the snapshot are still to be written
            if (_version == snapshot.Version)
            {
                IsDirty = false;
            }
        }

        if (_saveFailing)
        {
            _saveFailing = false;
            Log.Info("preferences saved again");
        }

        return true;
    }

    private void Put(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values[key] = value;
            IsDirty = true;
            _version++;
        }
    }

    private static string Serialize(KeyValuePair<string, object>[] values)
    {
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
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
                case LaterText later:
                    strings[k] = later.Value;
                    break;
            }
        }

        var root = new JsonObject { ["int"] = ints, ["float"] = floats, ["string"] = strings };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private void Load(Func<string, Stream>? open)
    {
        var read = DataFile.Read(FilePath, DataFile.PreferencesLimit, setAside: true, open);
        switch (read.Status)
        {
            case ReadStatus.Missing:
                return;
            case ReadStatus.Refused:
                Log.Error($"preferences file unusable ({read.Problem}); starting with no values");
                IsDirty = true;
                return;
            case ReadStatus.Unreadable:
                KeepUnsaved(read.Problem ?? "it cannot be read");
                return;
        }

        var problems = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(read.Bytes, new JsonDocumentOptions { AllowTrailingCommas = false });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("not an object");
            }
            else
            {
                ReadSections(document.RootElement, problems);
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            problems.Add(e.Message);
            _values.Clear();
        }

        if (problems.Count > 0)
        {
            SetAside(problems);
        }
    }

    // the file stays as it is, unread and never replaced; the game plays on without saving
    private void KeepUnsaved(string problem)
    {
        NotSavingBecause = $"{Path.GetFileName(FilePath)} in {Path.GetDirectoryName(FilePath)} cannot be read or set aside ({problem}). "
            + "It is kept unchanged and this session saves nothing.";
        Log.Error("preferences file kept unread: " + NotSavingBecause);
    }

    // reads what it can: the first value of a key counts, every other entry that does not fit is a problem
    private void ReadSections(JsonElement root, List<string> problems)
    {
        foreach (var section in root.EnumerateObject())
        {
            if (section.Name is not ("int" or "float" or "string") || section.Value.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"unexpected section '{section.Name}'");
                continue;
            }

            foreach (var entry in section.Value.EnumerateObject())
            {
                var value = ReadEntry(section.Name, entry.Value);
                if (value is null)
                {
                    problems.Add($"'{entry.Name}' in '{section.Name}' has the wrong type");
                }
                else if (!_values.TryAdd(entry.Name, value))
                {
                    problems.Add($"'{entry.Name}' appears more than once");
                }
            }
        }
    }

    private static object? ReadEntry(string section, JsonElement value)
    {
        switch (section)
        {
            case "int":
                return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) ? i : null;
            case "float":
                return value.ValueKind == JsonValueKind.String
                    && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : null;
            default:
                return value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        }
    }

    // the damaged file is kept under a new name (renamed, never copied); the values that could be read are written back at once
    private void SetAside(List<string> problems)
    {
        var summary = string.Join("; ", problems.Take(5)) + (problems.Count > 5 ? $"; {problems.Count - 5} more" : string.Empty);
        var aside = DataFile.SetAside(FilePath);
        if (aside is null)
        {
            var read = _values.Count;
            KeepUnsaved($"damaged: {summary}; {read} values read");
            return;
        }

        Log.Error($"preferences file damaged ({summary}); kept as {Path.GetFileName(aside)}, {_values.Count} values read");
        IsDirty = true;
        Save();
    }

    // a string made once, by whichever thread reads or writes it first
    private sealed class LaterText(Func<string> make)
    {
        private readonly Lazy<string> _text = new(() => make() ?? string.Empty, LazyThreadSafetyMode.ExecutionAndPublication);

        public string Value => _text.Value;
    }
}
