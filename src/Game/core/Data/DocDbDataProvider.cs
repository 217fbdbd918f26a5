using System.Text.RegularExpressions;
using GameCore.Logging;
using LiteDB;

namespace Orvane.Data;

/// <summary>
/// Typed key-value store in one document-database file: one collection per value type, one document per key.
/// The file is opened for every call and closed before the call returns.
/// </summary>
public partial class DocDbDataProvider : IDbDataProvider
{
    private readonly string _dbPath;

    public DocDbDataProvider(string dbPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(dbPath);
        _dbPath = dbPath;
    }

    public string DbPath => _dbPath;

    /// <summary>Document of the store: the key is the document id, the value the serialised bytes.</summary>
    public sealed class DTO
    {
        [BsonId]
        public string Key { get; set; } = string.Empty;

        public byte[] Value { get; set; } = [];
    }

    [GeneratedRegex("[^a-zA-Z0-9 -]")]
    private static partial Regex CollectionNameFilter();

    public static string CollectionName<T>() => CollectionNameFilter().Replace(typeof(T).Name, string.Empty);

    /// <summary>Connection string of a database file: direct access, damaged files rebuilt from their readable documents.</summary>
    public static ConnectionString ConnectionFor(string path) => new()
    {
        Filename = path,
        Connection = ConnectionType.Direct,
        AutoRebuild = true,
    };

    private LiteDatabase Open()
    {
        try
        {
            return new LiteDatabase(ConnectionFor(_dbPath));
        }
        catch (Exception e) when (File.Exists(_dbPath) && e is not (IOException or UnauthorizedAccessException or OutOfMemoryException))
        {
            // a file the database cannot even rebuild: set it aside (kept for inspection) and start a new one,
            // so later saves are not lost as well
            var aside = _dbPath + ".damaged";
            CoreLog.Error("ProjectDb unreadable, kept as " + aside + ": " + e.Message);
            File.Move(_dbPath, aside, overwrite: true);
            var log = _dbPath + "-log";
            if (File.Exists(log))
            {
                File.Move(log, aside + "-log", overwrite: true);
            }

            return new LiteDatabase(ConnectionFor(_dbPath));
        }
    }

    public virtual IEnumerable<T>? GetAll<T>()
    {
        try
        {
            using var db = Open();
            var collection = db.GetCollection<DTO>(CollectionName<T>());
            collection.EnsureIndex(x => x.Value);
            return collection.FindAll().Select(d => d.Value).ToList().Select(v => Deserialize(v, default(T)!)).ToList();
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            return null;
        }
    }

    public virtual void SetValue<T>(string key, T value)
    {
        try
        {
            using var db = Open();
            var collection = db.GetCollection<DTO>(CollectionName<T>());
            collection.EnsureIndex(x => x.Key);
            collection.Upsert(MakeDto(key, value));
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            // a failed write leaves what was stored before
        }
    }

    public virtual T GetValue<T>(string key, T defaultValue)
    {
        try
        {
            using var db = Open();
            var collection = db.GetCollection<DTO>(CollectionName<T>());
            collection.EnsureIndex(x => x.Key);
            var document = collection.FindById(key);
            return document is null ? defaultValue : Deserialize(document.Value, defaultValue);
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            return defaultValue;
        }
    }

    public virtual void Delete<T>(string key)
    {
        try
        {
            using var db = Open();
            var collection = db.GetCollection<DTO>(CollectionName<T>());
            collection.EnsureIndex(x => x.Key);
            collection.Delete(key);
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            // nothing to report
        }
    }

    public virtual void DeleteAll()
    {
        try
        {
            using var db = Open();
            foreach (var name in db.GetCollectionNames().ToList())
            {
                db.DropCollection(name);
            }
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            // nothing to report
        }
    }

    /// <summary>Stores many pairs with one opening of the file.</summary>
    public void Fill<T>(IDictionary<string, T> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        try
        {
            using var db = Open();
            var collection = db.GetCollection<DTO>(CollectionName<T>());
            foreach (var pair in pairs)
            {
                collection.Upsert(MakeDto(pair.Key, pair.Value));
            }
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            // nothing to report
        }
    }

    private static DTO MakeDto<T>(string key, T value) => new()
    {
        Key = key,
        Value = value is byte[] bytes ? bytes : Serialize(value),
    };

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

    // everything the database, the file system or the value conversion can throw; never a crash
    private static bool IsStoreFailure(Exception e) => e is not (OutOfMemoryException or StackOverflowException);
}
