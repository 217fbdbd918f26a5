using Engine;
using LiteDB;
using Orvane.Data;

namespace DcModuleProject;

/// <summary>
/// The per-day records in the collection "DcLevelsProgress" of the game's document database, one document per
/// record with the record's key as its id. The file is opened for every call and closed before it returns (the game's
/// store, which keeps it open, closes it first).
/// </summary>
public sealed class DcLevelsProgressStore
{
    public const string CollectionName = "DcLevelsProgress";

    /// <summary>Where a document that no longer reads as a record is kept before a fresh record replaces it.</summary>
    public const string AsideCollectionName = CollectionName + "_bad";

    private readonly BsonMapper _mapper;

    public DcLevelsProgressStore(string dbPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(dbPath);
        DbPath = dbPath;
        // public fields of records are mapped as well as properties
        _mapper = new BsonMapper { IncludeFields = true };
        _mapper.Entity<DcLevelProgress>().Id(r => r.Key, autoId: false);
    }

    public string DbPath { get; }

    // the lock of every opening of this file: the save writer stores the game's other documents in it on its own thread
    private object Gate => DocDbDataProvider.FileGate(DbPath);

    public DcStoreResult Load(long key, out DcLevelProgress? record)
    {
        record = null;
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

    /// <summary>Updates the record's document, or inserts it; false (and a log line) when the write failed.</summary>
    public bool Save(DcLevelProgress record)
    {
        ArgumentNullException.ThrowIfNull(record);
        try
        {
            lock (Gate)
            {
                // a write the disk refuses fails within the call and leaves the day's last saved record
                DocDbDataProvider.ReleaseFile(DbPath);
                var guarded = new GuardedDatabase(DbPath, _mapper);
                using (guarded)
                {
                    guarded.Database.GetCollection<DcLevelProgress>(CollectionName).Upsert(record);
                }

                if (guarded.Failure is { } refused)
                {
                    Log.Error("[DcLevelsProgress] saving the day " + record.Key + " failed: " + refused.Message);
                    return false;
                }

                return true;
            }
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            Log.Error("[DcLevelsProgress] saving the day " + record.Key + " failed: " + e.Message);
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
