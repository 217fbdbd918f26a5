using System.Text;
using System.Text.RegularExpressions;
using GameCore.Logging;
using LiteDB;
using Orvane.DataManagement;

namespace Orvane.Data;

/// <summary>
/// Typed key-value store in one document-database file: one collection per value type, one document per key.
/// Calls on one file are serialised. Without a writer the file is opened for every call and closed before the call
/// returns. With a <see cref="Engine.SaveWriter"/> (the game), the file stays open between calls, writes and deletes are
/// handed to the writer (each one transaction on its thread), and reads answer from what was handed over or read before
/// (the file is read once per document).
/// </summary>
public partial class DocDbDataProvider : IDbDataProvider, IValueVersions
{
    /// <summary>Largest value stored (the database's documents hold at most about 16 MB).</summary>
    public const int MaxValueLength = 16_000_000;

    /// <summary>Longest key, in UTF-8 bytes (the database indexes ids of at most 1023 bytes).</summary>
    public const int MaxKeyLength = 1000;

    private readonly string _dbPath;
    private readonly Engine.SaveWriter? _writer;

    // with a writer: the documents handed to it (pending or written) and those read, by collection and key (null:
    // none); the game is the file's only user, so a document once known needs no second reading
    private readonly Dictionary<(string Collection, string Key), (DTO? Document, long Version)> _known = [];
    private long _knownVersion;

    public DocDbDataProvider(string dbPath)
        : this(dbPath, null)
    {
    }

    public DocDbDataProvider(string dbPath, Engine.SaveWriter? writer)
    {
        ArgumentException.ThrowIfNullOrEmpty(dbPath);
        _dbPath = dbPath;
        _writer = writer;
        if (writer is not null)
        {
            // the game's store: one database open for the process, closed when the writer has written its last
            DatabaseFile.KeepOpen(dbPath, true);
            writer.Stopped += () => DatabaseFile.KeepOpen(dbPath, false);
        }
    }

    public string DbPath => _dbPath;

    /// <summary>Document of the store: the key is the document id, the value the serialised bytes.</summary>
    public sealed class DTO
    {
        [BsonId]
        public string Key { get; set; } = string.Empty;

        public byte[] Value { get; set; } = [];

        /// <summary>The stored value's type (namespace and name), so a type of the same simple name reads the default. Empty in older documents.</summary>
        public string Type { get; set; } = string.Empty;
    }

    [GeneratedRegex("[^a-zA-Z0-9 -]")]
    private static partial Regex CollectionNameFilter();

    public static string CollectionName<T>() => CollectionNameOf<T>.Value;

    /// <summary>
    /// Connection string of a database file: direct access, damaged files rebuilt from their readable documents. Every
    /// opening of the file asks for it, so a directory, link, pipe or device in the file's place is set aside here
    /// first (an IOException when it cannot be), and the database never opens or writes through it.
    /// </summary>
    public static ConnectionString ConnectionFor(string path)
    {
        if (Engine.DataFile.Inspect(path).Kind is not (Engine.FileKind.Regular or Engine.FileKind.Missing) and var kind)
        {
            var moved = Engine.DataFile.SetAside(path);
            CoreLog.Error($"{Path.GetFileName(path)} is not a regular file ({kind}): "
                + (moved is null ? "it could not be set aside" : "set aside as " + Path.GetFileName(moved) + "; a new file is started"));
            if (moved is null)
            {
                throw new IOException(Path.GetFileName(path) + " is not a regular file");
            }
        }

        return new ConnectionString
        {
            Filename = path,
            Connection = ConnectionType.Direct,
            AutoRebuild = true,
        };
    }

    /// <summary>
    /// Runs the database engine once on a database in memory, on a pool thread: the first real call at start-up then
    /// does not pay for loading and compiling the engine while the window waits.
    /// </summary>
    public static void WarmUp() => ThreadPool.QueueUserWorkItem(_ =>
    {
        try
        {
            using var db = new LiteDatabase(new MemoryStream());
            var collection = db.GetCollection<DTO>("WarmUp");
            collection.EnsureIndex(x => x.Key);
            collection.Upsert(new DTO { Key = "warm", Value = [1], Type = "warm" });
            _ = collection.FindById("warm");
            // the provider's map of the documents it knows
            var known = new Dictionary<(string Collection, string Key), (DTO? Document, long Version)>();
            _ = known.TryAdd(("warm", "warm"), (null, 0));
            _ = known.TryGetValue(("warm", "up"), out var _);
        }
        catch (LiteException e)
        {
            CoreLog.Error("ProjectDb: warm-up failed: " + e.Message);
        }
    });

    /// <summary>
    /// A value of <typeparamref name="T"/> made into a document and read back, in memory, with no file: the first real
    /// read or write of that type then does not pay for its member mapping and the typed code on its way.
    /// </summary>
    public static void WarmUpValue<T>(T value)
    {
        byte[] bytes;
        try
        {
            bytes = Serialize(value);
        }
        catch (Exception e) when (e is InvalidDataException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return;
        }

        _ = CollectionName<T>();
        _ = ReadPending(new DTO { Key = "warm-up", Value = bytes, Type = TypeKeyOf<T>.Value }, value);
    }

    public virtual IEnumerable<T>? GetAll<T>() => !HasCollection<T>() ? null : RunAfterPending(
        db =>
        {
            var collection = db.GetCollection<DTO>(CollectionName<T>());
            collection.EnsureIndex(x => x.Value);
            var documents = collection.FindAll().ToList();
            return (IEnumerable<T>?)documents.Select(d => Read(d, default(T)!)).ToList();
        },
        null);

    public virtual void SetValue<T>(string key, T value)
    {
        if (!HasCollection<T>() || !IsValidKey(key) || MakeDto(key, value) is not { } dto)
        {
            return;
        }

        var name = CollectionName<T>();
        Write(name, key, dto, () => Run(
            db =>
            {
                var collection = db.GetCollection<DTO>(name);
                collection.EnsureIndex(x => x.Key);
                collection.Upsert(dto);
                return true;
            },
            false,
            dto.Value.Length + key.Length));
    }

    public virtual T GetValue<T>(string key, T defaultValue)
    {
        if (!HasCollection<T>() || !IsValidKey(key))
        {
            return defaultValue;
        }

        if (_writer is not null)
        {
            return ReadKnown(CollectionName<T>(), key, defaultValue);
        }

        return Run(
            db =>
            {
                var collection = db.GetCollection<DTO>(CollectionName<T>());
                collection.EnsureIndex(x => x.Key);
                var document = collection.FindById(key);
                return document is null ? defaultValue : Read(document, defaultValue);
            },
            defaultValue);
    }

    /// <summary>
    /// With a writer: the version of the document under the key once it is known (handed over or read), new at each
    /// write, delete or reading from the file; unknown after a write the file refused or a call over whole collections.
    /// </summary>
    public bool TryGetVersion<T>(string key, out long version)
    {
        version = 0;
        if (_writer is null || string.IsNullOrEmpty(key))
        {
            return false;
        }

        lock (_known)
        {
            if (_known.TryGetValue((CollectionName<T>(), key), out var known))
            {
                version = known.Version;
                return true;
            }
        }

        return false;
    }

    public virtual void Delete<T>(string key)
    {
        if (!HasCollection<T>() || !IsValidKey(key))
        {
            return;
        }

        var name = CollectionName<T>();
        Write(name, key, null, () => Run(
            db =>
            {
                var collection = db.GetCollection<DTO>(name);
                collection.EnsureIndex(x => x.Key);
                collection.Delete(key);
                return true;
            },
            false,
            0));
    }

    public virtual void DeleteAll() => RunAfterPending(
        db =>
        {
            foreach (var name in db.GetCollectionNames().ToList())
            {
                db.DropCollection(name);
            }

            return true;
        },
        false,
        0);

    /// <summary>Stores many pairs with one opening of the file, in one transaction.</summary>
    public void Fill<T>(IDictionary<string, T> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        if (!HasCollection<T>())
        {
            return;
        }

        var documents = new List<DTO>(pairs.Count);
        foreach (var pair in pairs)
        {
            if (IsValidKey(pair.Key) && MakeDto(pair.Key, pair.Value) is { } dto)
            {
                documents.Add(dto);
            }
        }

        RunAfterPending(
            db =>
            {
                db.GetCollection<DTO>(CollectionName<T>()).Upsert(documents);
                return true;
            },
            false,
            documents.Sum(d => (long)d.Value.Length + d.Key.Length));
    }

    /// <summary>The lock every opening of the file at this path takes (other code opening the same file shares it).</summary>
    public static object FileGate(string path) => DatabaseFile.Gate(path);

    /// <summary>Closes the file if the store keeps it open: code that opens it on its own calls this first, under <see cref="FileGate"/>.</summary>
    public static void ReleaseFile(string path) => DatabaseFile.Release(path);

    /// <summary>Waits until the writer has written what it holds (the calls that span whole collections).</summary>
    public void FlushPending() => _writer?.Flush();

    private TResult Run<TResult>(Func<LiteDatabase, TResult> operation, TResult failure, long? writeBytes = null) =>
        DatabaseFile.Run(_dbPath, operation, failure, writeBytes);

    private TResult RunAfterPending<TResult>(Func<LiteDatabase, TResult> operation, TResult failure, long? writeBytes = null)
    {
        FlushPending();
        try
        {
            return Run(operation, failure, writeBytes);
        }
        finally
        {
            // a call over whole collections may change any document
            lock (_known)
            {
                _known.Clear();
            }
        }
    }

    // at once without a writer; else noted as pending (reads see it) and handed over under the document's own key,
    // so the writer keeps only the newest write of a document it is behind on
    private void Write(string collection, string key, DTO? document, Func<bool> write)
    {
        if (_writer is null)
        {
            write();
            return;
        }

        long version;
        lock (_known)
        {
            version = ++_knownVersion;
            _known[(collection, key)] = (document, version);
        }

        _writer.Enqueue("db:" + _dbPath + "|" + collection + "|" + key, () =>
        {
            var written = false;
            try
            {
                written = write();
            }
            finally
            {
                // a write the file did not take (a full disk) is forgotten: reads go to the file again
                lock (_known)
                {
                    if (!written && _known.TryGetValue((collection, key), out var entry) && entry.Version == version)
                    {
                        _known.Remove((collection, key));
                    }
                }
            }
        });
    }

    // a document handed to the writer or read before, else the file's (kept once read)
    private T ReadKnown<T>(string collection, string key, T defaultValue)
    {
        DTO? document;
        lock (_known)
        {
            if (_known.TryGetValue((collection, key), out var known))
            {
                return known.Document is null ? defaultValue : ReadPending(known.Document, defaultValue);
            }
        }

        (bool Read, DTO? Document) found = Run<(bool, DTO?)>(
            db =>
            {
                var c = db.GetCollection<DTO>(collection);
                c.EnsureIndex(x => x.Key);
                return (true, c.FindById(key));
            },
            (false, null));
        document = found.Document;
        if (found.Read)
        {
            lock (_known)
            {
                // a version of its own: a document read again after it was forgotten is told apart from the one before
                _known.TryAdd((collection, key), (document, ++_knownVersion));
            }
        }

        return document is null ? defaultValue : ReadPending(document, defaultValue);
    }

    // as a read from the file: a stored object of another type reads the default
    private static T ReadPending<T>(DTO document, T defaultValue)
    {
        try
        {
            // a kept byte array is handed out as a copy, as a read from the file would be
            var value = Read(document, defaultValue);
            return value is byte[] bytes && ReferenceEquals(bytes, document.Value) ? (T)(object)bytes.ToArray() : value;
        }
        catch (Exception e) when (e is InvalidCastException or InvalidDataException)
        {
            return defaultValue;
        }
    }

    // a type whose name keeps no character for a collection name is refused, not taken for a damaged file
    private static bool HasCollection<T>()
    {
        if (CollectionName<T>().Length > 0)
        {
            return true;
        }

        CoreLog.Error($"ProjectDb: values of type {typeof(T).Name} cannot be stored (no collection name)");
        return false;
    }

    private static DTO? MakeDto<T>(string key, T value)
    {
        byte[] bytes;
        try
        {
            // a byte array is copied: a caller changing it later must not change what a pending write stores
            bytes = value is byte[] raw ? [.. raw] : Serialize(value);
        }
        catch (Exception e) when (e is InvalidDataException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            CoreLog.Error($"ProjectDb: value for '{key}' not stored: {e.Message}");
            return null;
        }

        if (bytes.Length > MaxValueLength)
        {
            CoreLog.Error($"ProjectDb: value for '{key}' not stored: {bytes.Length} bytes, at most {MaxValueLength}");
            return null;
        }

        return new DTO { Key = key, Value = bytes, Type = TypeKeyOf<T>.Value };
    }

    private static bool IsValidKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            CoreLog.Error("ProjectDb: an empty key was refused");
            return false;
        }

        if (Encoding.UTF8.GetByteCount(key) > MaxKeyLength)
        {
            CoreLog.Error($"ProjectDb: a key of {key.Length} characters was refused (at most {MaxKeyLength} bytes)");
            return false;
        }

        return true;
    }

    private static T Read<T>(DTO document, T defaultValue) =>
        document.Type.Length == 0 || document.Type == TypeKeyOf<T>.Value ? Deserialize(document.Value, defaultValue) : defaultValue;

    /// <summary>A type's name with its namespace and enclosing types (generic arguments the same way); compared, never resolved.</summary>
    internal static string TypeKey(Type type)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable is not null)
        {
            return TypeKey(nullable);
        }

        if (type.IsArray)
        {
            return TypeKey(type.GetElementType()!) + "[]";
        }

        var name = type.IsNested ? TypeKey(type.DeclaringType!) + "+" + type.Name : (type.Namespace is { } ns ? ns + "." : string.Empty) + type.Name;
        return type.IsGenericType && !type.IsGenericTypeDefinition
            ? name + "<" + string.Join(",", type.GetGenericArguments().Select(TypeKey)) + ">"
            : name;
    }

    // one collection name per value type, filtered once
    private static class CollectionNameOf<T>
    {
        public static readonly string Value = CollectionNameFilter().Replace(typeof(T).Name, string.Empty);
    }

    // one cached name per value type
    private static class TypeKeyOf<T>
    {
        public static readonly string Value = TypeKey(typeof(T));
    }

    public static byte[] Serialize<T>(T value) => TypedBinaryFormat.Serialize(value);

    public static T Deserialize<T>(byte[]? bytes, T defaultValue)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return defaultValue;
        }

        if (bytes is T same)
        {
            return same;
        }

        object? value;
        try
        {
            value = TypedBinaryFormat.Deserialize(bytes, typeof(T));
        }
        catch (InvalidDataException e)
        {
            CoreLog.Error("Failed to deserialize. Reason: " + e.Message);
            return defaultValue;
        }

        if (value is null)
        {
            return typeof(T).IsValueType && Nullable.GetUnderlyingType(typeof(T)) is null ? defaultValue : default!;
        }

        return (T)value;
    }
}
