/*
 * Loads a batch of files by name and keeps the deserialized values by key. LoadAsync gives each
 * name one bit and starts its read; OnRead decodes and checks the bytes, stores the value and sets
 * the bit. When the bits equal the target, Complete raises OnLoadComplete. Get serves the stored
 * values, which later batches add to or overwrite.
 */
using Engine;
using Orvane.Data;
using Orvane.Utils;

namespace Orvane.LoadResorces;

/// <summary>An older loader of named files read as frame tasks (kept; nothing in this build creates one).</summary>
public sealed class ResourcesLoadController<T>
{
    private readonly Component? _host;
    private readonly Dictionary<string, T> _loaded = new(StringComparer.Ordinal);
    private readonly Func<T?, bool>? _check;
    private readonly Func<byte[]?, T?>? _deserializer;
    private readonly ProjectBinarySerializer _serializer = new();
    private int _progress;
    private int _target;

    public ResourcesLoadController(Component? host, Func<T?, bool>? check = null, Func<byte[]?, T?>? deserializer = null)
    {
        _host = host;
        _check = check;
        _deserializer = deserializer;
    }

    public event Action? OnLoadComplete;

    public bool IsResourcesLoaded { get; private set; }

    public int LoadErrorsCount { get; private set; }

    /// <summary>Reads folder + root name + name + extension for each of at most 32 names.</summary>
    public void LoadAsync(string folder, string rootName, IReadOnlyList<string> names, string extension)
    {
        ArgumentNullException.ThrowIfNull(names);
        // An int has room for 32 one-bit flags, hence the cap; names past it are not read.
        int count = Math.Min(32, names.Count);
        _progress = 0;
        _target = DataUtils.FillBits(count);
        IsResourcesLoaded = false;
        // No read would call back for an empty batch, so it completes here.
        if (count == 0)
        {
            Complete();
            return;
        }

        for (int i = 0; i < count; i++)
        {
            // Three names get bits 1, 2 and 4, which OR to 7 in whatever order the reads finish.
            int bit = 1 << i;
            var name = names[i];
            // An empty name is stored under the root name, which the single-file overload relies
            // on.
            var key = string.IsNullOrEmpty(name) ? rootName : name;
            DataUtils.ReadFileAsync(_host, folder + rootName + name + extension, bytes => OnRead(key, bit, bytes));
        }
    }

    public void LoadAsync(string folder, string rootName, string extension) => LoadAsync(folder, rootName, [string.Empty], extension);

    private void OnRead(string key, int bit, byte[]? bytes)
    {
        T? value;
        try
        {
            value = _deserializer is not null ? _deserializer(bytes) : _serializer.Deserialize<T?>(bytes, default);
        }
        catch (InvalidCastException)
        {
            value = default;
        }

        if (_check is not null && !_check(value))
        {
            LoadErrorsCount++;
        }
        else if (value is not null)
        {
            _loaded[key] = value;
        }

        // The bit is set for a rejected or null value too, so one bad file does not hold back
        // completion.
        _progress |= bit;
        if (_progress == _target)
        {
            Complete();
        }
    }

    private void Complete()
    {
        IsResourcesLoaded = true;
        OnLoadComplete?.Invoke();
    }

    public T? Get(string key, bool firstOrDefault)
    {
        if (_loaded.TryGetValue(key, out var value))
        {
            return value;
        }

        return firstOrDefault ? Get() : default;
    }

    public T? Get() => _loaded.Count > 0 ? _loaded.Values.First() : default;
}
