using Engine;
using LiteDB;
using Orvane.Data;

namespace DcModuleProject;

/// <summary>
/// The per-day records in the collection "DcLevelsProgress" of the game's document database, one document per
/// record with the record's key as its id. The file is opened for every call and closed before it returns (the game's
/// store, which keeps it open, closes it first). With a <see cref="SaveWriter"/> (the game) a save hands the writer
/// the record's document, written on its thread in one transaction; reads see a document still pending.
/// </summary>
public sealed class DcLevelsProgressStore
{
    public const string CollectionName = "DcLevelsProgress";

    /// <summary>Where a document that no longer reads as a record is kept before a fresh record replaces it.</summary>
    public const string AsideCollectionName = CollectionName + "_bad";

    // the records' mapping, the same for every store: made once per process, when first needed
    private static readonly Lazy<BsonMapper> Mapping = new(() =>
    {
        // public fields of records are mapped as well as properties
        var mapper = new BsonMapper { IncludeFields = true };
        mapper.Entity<DcLevelProgress>().Id(r => r.Key, autoId: false);
        return mapper;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly BsonMapper _mapper;
    private readonly SaveWriter? _writer;

    // documents handed to the writer and not yet written, by day key; a write that ends (taken or refused) removes its own
    private readonly Dictionary<long, (BsonDocument Document, long Version)> _pending = [];
    private long _pendingVersion;

    public DcLevelsProgressStore(string dbPath, SaveWriter? writer = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dbPath);
        DbPath = dbPath;
        _writer = writer;
        _mapper = Mapping.Value;
    }

    /// <summary>Makes the records' mapping and maps one record both ways, so a store's first use need not.</summary>
    public static void PrepareMapping()
    {
        var mapper = Mapping.Value;
        _ = mapper.ToObject<DcLevelProgress>(mapper.ToDocument(new DcLevelProgress(1)));
    }

    public string DbPath { get; }

    // the lock of every opening of this file: the save writer stores the game's other documents in it on its own thread
    private object Gate => DocDbDataProvider.FileGate(DbPath);

    public DcStoreResult Load(long key, out DcLevelProgress? record)
    {
        record = null;
        if (Pending(key) is { } pending)
        {
            record = ToRecord(pending);
            return DcStoreResult.Found;
        }

        try
        {
            lock (Gate)
            {
                using var db = Open();
                var collection = db.GetCollection(CollectionName);
                var document = collection.FindById(key);
                if (document is null)
                {
                    return DcStoreResult.Missing;
                }

                record = ReadOrSetAside(db, document);
                return record is null ? DcStoreResult.Missing : DcStoreResult.Found;
            }
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            Log.Error("[DcLevelsProgress] reading the day " + key + " failed: " + e.Message);
            return DcStoreResult.Failed;
        }
    }

    /// <summary>
    /// Updates the record's document, or inserts it; false (and a log line) when the write failed. With a writer the
    /// call waits until the writer has written it (and everything handed over before it).
    /// </summary>
    public bool Save(DcLevelProgress record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var saved = false;
        Hand(record, written => saved = written);
        _writer?.Flush();
        return saved;
    }

    /// <summary>
    /// As <see cref="Save"/> without waiting: with a writer the record's document is taken now and written on the
    /// writer's thread (a failure is logged there and reads go to the file again); without one it is written at once.
    /// </summary>
    public void SaveSoon(DcLevelProgress record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Hand(record, null);
    }

    /// <summary>Waits until every record handed over so far is written.</summary>
    public void Flush() => _writer?.Flush();

    private void Hand(DcLevelProgress record, Action<bool>? done)
    {
        var key = record.Key;
        var document = _mapper.ToDocument(record);
        if (_writer is null)
        {
            var written = Write(key, document);
            done?.Invoke(written);
            return;
        }

        long version;
        lock (_pending)
        {
            version = ++_pendingVersion;
            _pending[key] = (document, version);
        }

        _writer.Enqueue("dc:" + DbPath + "|" + key.ToString(System.Globalization.CultureInfo.InvariantCulture), () =>
        {
            var written = false;
            try
            {
                written = Write(key, document);
            }
            finally
            {
                lock (_pending)
                {
                    if (_pending.TryGetValue(key, out var entry) && entry.Version == version)
                    {
                        _pending.Remove(key);
                    }
                }

                done?.Invoke(written);
            }
        });
    }

    // one opening of the file, one transaction
    private bool Write(long key, BsonDocument document)
    {
        try
        {
            lock (Gate)
            {
                // a write the disk refuses fails within the call and leaves the day's last saved record
                DocDbDataProvider.ReleaseFile(DbPath);
                var guarded = new GuardedDatabase(DbPath, _mapper);
                using (guarded)
                {
                    guarded.Database.GetCollection(CollectionName).Upsert(document);
                }

                if (guarded.Failure is { } refused)
                {
                    Log.Error("[DcLevelsProgress] saving the day " + key + " failed: " + refused.Message);
                    return false;
                }

                return true;
            }
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            Log.Error("[DcLevelsProgress] saving the day " + key + " failed: " + e.Message);
            return false;
        }
    }

    /// <summary>Every readable day record in the collection's order; false when the file could not be read.</summary>
    public bool TryGetAll(out List<DcLevelProgress> records)
    {
        records = [];
        try
        {
            lock (Gate)
            {
                // taken before the file is read: a write ending meanwhile is then in the file
                var pending = PendingDocuments();
                using var db = Open();
                var collection = db.GetCollection(CollectionName);
                foreach (var document in collection.FindAll().ToList())
                {
                    // the collection also holds the version history of early builds: only day keys are records
                    if (document["_id"].IsInt64 && DcLevelProgress.IsDayKey(document["_id"].AsInt64) && ReadOrSetAside(db, document) is { } record)
                    {
                        records.Add(record);
                    }
                }

                if (pending.Count > 0)
                {
                    // a pending record replaces the file's; the collection's order is by id
                    records.RemoveAll(r => pending.ContainsKey(r.Key));
                    records.AddRange(pending.Where(p => DcLevelProgress.IsDayKey(p.Key)).Select(p => ToRecord(p.Value)));
                    records.Sort((a, b) => a.Key.CompareTo(b.Key));
                }

                return true;
            }
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            Log.Error("[DcLevelsProgress] reading the days failed: " + e.Message);
            records = [];
            return false;
        }
    }

    private BsonDocument? Pending(long key)
    {
        lock (_pending)
        {
            return _pending.TryGetValue(key, out var entry) ? entry.Document : null;
        }
    }

    private Dictionary<long, BsonDocument> PendingDocuments()
    {
        lock (_pending)
        {
            return _pending.ToDictionary(p => p.Key, p => p.Value.Document);
        }
    }

    // a new record each time, as a read from the file gives
    private DcLevelProgress ToRecord(BsonDocument document)
    {
        var record = _mapper.ToObject<DcLevelProgress>(document);
        record.BestScores ??= [];
        return record;
    }

    private LiteDatabase Open()
    {
        DocDbDataProvider.ReleaseFile(DbPath);
        return new(DocDbDataProvider.ConnectionFor(DbPath), _mapper);
    }

    private DcLevelProgress? ReadOrSetAside(LiteDatabase db, BsonDocument document)
    {
        try
        {
            var record = _mapper.ToObject<DcLevelProgress>(document);
            record.BestScores ??= [];
            return record;
        }
        catch (Exception e) when (e is LiteException or InvalidCastException or FormatException or OverflowException or ArgumentException)
        {
            // kept aside, then treated as missing so a fresh record can replace it
            db.GetCollection(AsideCollectionName).Upsert(document);
            db.GetCollection(CollectionName).Delete(document["_id"]);
            Log.Error("[DcLevelsProgress] unreadable day record " + document["_id"] + " kept in " + AsideCollectionName + ": " + e.Message);
            return null;
        }
    }

    private static bool IsStoreFailure(Exception e) => e is not (OutOfMemoryException or StackOverflowException);
}
