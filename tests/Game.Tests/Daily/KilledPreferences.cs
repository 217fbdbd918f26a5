using System.Globalization;
using GameCore.Ports;

namespace Game.Tests.Daily;

/// <summary>
/// A preference store with a disk: values reach it only when committed. A kill can be set at a given commit (that
/// commit throws and writes nothing); <see cref="AfterKill"/> gives the store that a new start reads.
/// </summary>
internal sealed class KilledPreferences : IPreferenceAccess
{
    private readonly Dictionary<string, string> _values;
    private readonly Dictionary<string, string> _disk;
    private int _commits;

    public KilledPreferences()
        : this([])
    {
    }

    private KilledPreferences(Dictionary<string, string> disk)
    {
        _disk = disk;
        _values = new Dictionary<string, string>(disk, StringComparer.Ordinal);
    }

    /// <summary>The commit (counted from 1 after this is set) at which the process dies; 0 for none.</summary>
    public int KillAtCommit
    {
        get;
        set
        {
            field = value;
            _commits = 0;
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value.ToString(CultureInfo.InvariantCulture);

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var text) ? text : defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void Commit()
    {
        if (KillAtCommit > 0 && ++_commits == KillAtCommit)
        {
            throw new KilledException();
        }

        _disk.Clear();
        foreach (var (key, value) in _values)
        {
            _disk[key] = value;
        }
    }

    /// <summary>What a start after a kill reads: the values of the last commit.</summary>
    public KilledPreferences AfterKill() => new(new Dictionary<string, string>(_disk, StringComparer.Ordinal));
}

/// <summary>The process died here.</summary>
internal sealed class KilledException : Exception
{
}
