using System.Collections.Concurrent;
using System.Globalization;
using GameCore.Logging;
using LiteDB;

namespace Orvane.Data;

/// <summary>
/// Opens a database file for one call under the file's lock (or keeps it open between calls, <see cref="KeepOpen"/>). A busy or unreadable file fails the call and is left
/// as it is; a damaged one goes through the database's own rebuild (the damaged copy is kept under a new name);
/// only a file that cannot be opened at all is set aside, and a new one started. A write the disk refuses (a full
/// disk) fails the call within its own time and leaves the file as it was.
/// </summary>
internal static class DatabaseFile
{
    // the database's page: a file it wrote is never shorter
    private const int PageSize = 8192;

    private static readonly ConcurrentDictionary<string, FileState> Gates = new(StringComparer.Ordinal);

    public static object Gate(string path) => StateOf(path);

    /// <summary>Free bytes a write must find on the file's disk besides its value (the database's log and its copy into the file).</summary>
    internal static long FreeSpaceReserve { get; set; } = 1 << 20;

    /// <summary>
    /// Runs one call on the file. <paramref name="writeBytes"/> is the size of what a writing call stores (null for a
    /// call that only reads): a write that would not fit on the disk fails at once, and one the disk refuses midway
    /// fails when the file closes, leaving the file as it was before the call.
    /// </summary>
    public static TResult Run<TResult>(string path, Func<LiteDatabase, TResult> operation, TResult failure, long? writeBytes = null)
    {
        try
        {
            var state = StateOf(path);
            lock (state)
            {
                if (writeBytes is { } bytes && FreeBytes(path) is { } free && free < (2 * bytes) + FreeSpaceReserve)
                {
                    NoteWriteFailed(state, string.Format(CultureInfo.InvariantCulture, "{0} bytes free on its disk", free));
                    return failure;
                }

                return RunLocked(state, path, operation, failure, writeBytes is not null);
            }
        }
        catch (Exception e) when (e is not (OutOfMemoryException or StackOverflowException))
        {
            // a bad path or a set-aside that failed: the call fails, nothing is lost
            CoreLog.Error($"ProjectDb: call failed: {e.Message}");
            return failure;
        }
    }

    private static FileState StateOf(string path) => Gates.GetOrAdd(Path.GetFullPath(path), _ => new FileState());

    /// <summary>
    /// Keeps the file open between calls (the game, which holds the data folder's lock): a call that goes through
    /// leaves the database open for the next, and every call first checks that nobody changed the file meanwhile
    /// (its length and time, and its log's); one that finds it changed, damaged or failing closes it and goes the
    /// way of a first opening, with every rule of recovery. Off again (and the file closed) with false.
    /// </summary>
    public static void KeepOpen(string path, bool keep)
    {
        var state = StateOf(path);
        lock (state)
        {
            state.KeepOpen = keep;
            if (!keep)
            {
                CloseKept(state);
            }
        }
    }

    /// <summary>Closes the file kept open, so code that opens it on its own finds it closed (call under <see cref="Gate"/>).</summary>
    public static void Release(string path)
    {
        var state = StateOf(path);
        lock (state)
        {
            CloseKept(state);
        }
    }

    // the database kept open from the last call, unless the file changed since
    private static GuardedDatabase? TakeKept(FileState state, string path)
    {
        var kept = state.Kept;
        if (kept is null)
        {
            return null;
        }

        state.Kept = null;
        if (state.Stamp == StampOf(path))
        {
            return kept;
        }

        CoreLog.Warning("ProjectDb changed outside the game's database; opened again");
        DisposeQuietly(kept);
        return null;
    }

    private static void CloseKept(FileState state)
    {
        if (state.Kept is { } kept)
        {
            state.Kept = null;
            DisposeQuietly(kept);
        }
    }

    private static void DisposeQuietly(GuardedDatabase db)
    {
        try
        {
            db.Dispose();
        }
        catch (Exception e) when (e is not (OutOfMemoryException or StackOverflowException))
        {
            CoreLog.Warning("ProjectDb: closing the file failed: " + e.Message);
        }
    }

    private static (long Length, long Time, long LogLength, long LogTime) StampOf(string path)
    {
        try
        {
            var file = new FileInfo(path);
            var log = new FileInfo(path + "-log");
            return (file.Exists ? file.Length : -1, file.Exists ? file.LastWriteTimeUtc.Ticks : 0, log.Exists ? log.Length : -1, log.Exists ? log.LastWriteTimeUtc.Ticks : 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (-2, 0, -2, 0);
        }
    }

    private static TResult RunLocked<TResult>(FileState state, string path, Func<LiteDatabase, TResult> operation, TResult failure, bool writes)
    {
        try
        {
            return RunAttempts(state, path, operation, failure, writes, TooShort(path));
        }
        finally
        {
            if (state.Mended)
            {
                state.Mended = false;
                DropRebuildLeftovers(path);
            }
        }
    }

    private static TResult RunAttempts<TResult>(FileState state, string path, Func<LiteDatabase, TResult> operation, TResult failure, bool writes, Exception? damage)
    {
        List<(string Collection, BsonDocument Document)>? salvaged = null;
        for (var attempt = damage is null ? 0 : 2; attempt < 3; attempt++)
        {
            // 0: as it is; 1: the database rebuilds a file it marked damaged; 2: set aside, start anew with what was read
            if (attempt == 0)
            {
                switch (RunGuarded(state, path, operation, failure, writes))
                {
                    case { Damage: { } e }:
                        damage = e;
                        CoreLog.Warning($"ProjectDb damaged ({e.Message}); rebuilding");
                        salvaged = Salvage(path);
                        continue;
                    case var done:
                        return done.Result;
                }
            }

            state.Mended = true;

            // mending the file writes a copy of it: not on a disk without room for one
            if (FreeBytes(path) is { } free && free < (2 * FileLength(path)) + FreeSpaceReserve)
            {
                CoreLog.Error(string.Format(CultureInfo.InvariantCulture, "ProjectDb damaged ({0}) but left as it is: {1} bytes free on its disk", damage?.Message, free));
                return failure;
            }

            if (attempt == 2)
            {
                SetAside(path);
            }

            var backup = BackupPath(path);
            var hadBackup = File.Exists(backup);
            LiteDatabase db;
            try
            {
                db = new LiteDatabase(DocDbDataProvider.ConnectionFor(path));
            }
            catch (Exception e) when (IsTransient(e))
            {
                CoreLog.Error($"ProjectDb busy or unreadable: {e.Message}");
                return failure;
            }
            catch (Exception e) when (attempt < 2 && IsDamage(e))
            {
                damage = e;
                continue;
            }

            using (db)
            {
                if (attempt == 2)
                {
                    var restored = Restore(db, salvaged);
                    CoreLog.Error(string.Format(CultureInfo.InvariantCulture, "ProjectDb could not be opened ({0}): set aside as {1}, {2} documents recovered; a new file is started", damage?.Message, Path.GetFileName(LastAside(path, "unreadable")), restored));
                }
                else if (!hadBackup && File.Exists(backup))
                {
                    NoteRebuild(path, backup, db, salvaged);
                }

                try
                {
                    return operation(db);
                }
                catch (Exception e) when (IsTransient(e))
                {
                    CoreLog.Error($"ProjectDb busy or unreadable: {e.Message}");
                    return failure;
                }
                catch (Exception e) when (attempt < 2 && IsDamage(e))
                {
                    damage = e;
                    CoreLog.Warning($"ProjectDb damaged ({e.Message}); rebuilding");
                }
                catch (Exception e) when (e is InvalidCastException or InvalidDataException or LiteException)
                {
                    return failure;
                }
            }

            salvaged ??= Salvage(path);
        }

        return failure;
    }

    /// <summary>
    /// The call on the file as it is, through streams whose failed writes are noted: a full disk fails the call
    /// within the call's own time instead of leaving the database's writer waiting for good.
    /// </summary>
    private static (TResult Result, Exception? Damage) RunGuarded<TResult>(FileState state, string path, Func<LiteDatabase, TResult> operation, TResult failure, bool writes)
    {
        GuardedDatabase? guarded = null;
        var result = failure;
        Exception? damage = null;
        try
        {
            guarded = TakeKept(state, path) ?? new GuardedDatabase(path);
            var keep = false;
            try
            {
                result = operation(guarded.Database);

                // a write reaches the file before the call returns, as when the file was closed after it
                if (writes && state.KeepOpen)
                {
                    guarded.Database.Checkpoint();
                }

                keep = state.KeepOpen && guarded.Failure is null;
            }
            finally
            {
                if (keep)
                {
                    state.Kept = guarded;
                    state.Stamp = StampOf(path);
                }
                else
                {
                    guarded.Dispose();
                }
            }
        }
        catch (WriteRefusedException e)
        {
            NoteWriteFailed(state, e.Message);
            return (failure, null);
        }
        catch (Exception e) when (IsTransient(e))
        {
            CoreLog.Error($"ProjectDb busy or unreadable: {e.Message}");
            result = failure;
        }
        catch (Exception e) when (IsDamage(e))
        {
            damage = e;
        }
        catch (Exception e) when (e is InvalidCastException or InvalidDataException or LiteException)
        {
            result = failure;
        }

        if (guarded?.Failure is { } refused)
        {
            NoteWriteFailed(state, refused.Message);

            // a read still read what it found (only its index went unwritten); a write was not kept
            return (writes ? failure : result, null);
        }

        if (damage is null && writes && state.WritesFailing)
        {
            state.WritesFailing = false;
            CoreLog.Info("ProjectDb: writes go through again");
        }

        return (result, damage);
    }

    private static void NoteWriteFailed(FileState state, string reason)
    {
        if (state.WritesFailing)
        {
            return;
        }

        state.WritesFailing = true;
        CoreLog.Error("ProjectDb: a write could not be completed and was dropped (" + reason + "); the file keeps its last complete state");
    }

    // a rebuild that could not finish (a full disk) leaves its half-written copy behind
    private static void DropRebuildLeftovers(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            foreach (var file in Directory.GetFiles(folder, Path.GetFileNameWithoutExtension(path) + "-temp*"))
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CoreLog.Warning("ProjectDb: a rebuild's leftover copy could not be removed: " + e.Message);
        }
    }

    // a file shorter than the database's first page is never one it wrote whole: the database would start it anew
    private static InvalidDataException? TooShort(string path)
    {
        var length = FileLength(path);
        return length is > 0 and < PageSize
            ? new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "{0} bytes, shorter than one page of {1}", length, PageSize))
            : null;
    }

    private static long FileLength(string path)
    {
        try
        {
            var file = new FileInfo(path);
            return file.Exists ? file.Length : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>Free bytes on the disk of the file's folder; null when the system does not say.</summary>
    private static long? FreeBytes(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            return folder is null ? null : new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    // every document still readable by its id, read before anything rebuilds the file
    private static List<(string Collection, BsonDocument Document)> Salvage(string path)
    {
        var found = new List<(string, BsonDocument)>();
        try
        {
            using var db = new LiteDatabase(new ConnectionString { Filename = path, Connection = ConnectionType.Direct, ReadOnly = true });
            // names come from a damaged file: only plain ones go into the query
            foreach (var name in db.GetCollectionNames().Where(n => !n.StartsWith('_') && n.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-')).ToList())
            {
                var collection = db.GetCollection(name);
                List<BsonValue> ids;
                try
                {
                    ids = [.. db.Execute($"SELECT $._id FROM {name}").ToEnumerable().Select(d => d["_id"])];
                }
                catch (Exception e) when (IsDamage(e))
                {
                    continue;
                }

                foreach (var id in ids)
                {
                    try
                    {
                        if (collection.FindById(id) is { } document)
                        {
                            found.Add((name, document));
                        }
                    }
                    catch (Exception e) when (IsDamage(e))
                    {
                        // that document's page is lost
                    }
                }
            }
        }
        catch (Exception e) when (IsDamage(e) || IsTransient(e))
        {
            // nothing more can be read
        }

        return found;
    }

    // adds what was read before the rebuild and is missing after it; the number of documents now in the file
    private static long Restore(LiteDatabase db, List<(string Collection, BsonDocument Document)>? salvaged)
    {
        foreach (var (name, document) in salvaged ?? [])
        {
            var collection = db.GetCollection(name);
            if (collection.FindById(document["_id"]) is null)
            {
                collection.Insert(document);
            }
        }

        var count = 0L;
        foreach (var name in db.GetCollectionNames().Where(n => !n.StartsWith('_')).ToList())
        {
            count += db.GetCollection(name).LongCount();
        }

        return count;
    }

    // the database's rebuild keeps the damaged file as "-backup": keep it under a new name, so a later rebuild keeps its own
    private static void NoteRebuild(string path, string backup, LiteDatabase db, List<(string Collection, BsonDocument Document)>? salvaged)
    {
        var aside = FreeName(path, "damaged");
        File.Move(backup, aside);
        var count = Restore(db, salvaged);
        CoreLog.Error(string.Format(CultureInfo.InvariantCulture, "ProjectDb was damaged and rebuilt: {0} documents recovered; the damaged file is kept as {1}", count, Path.GetFileName(aside)));
    }

    private static void SetAside(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }

        var aside = FreeName(path, "unreadable");
        File.Move(path, aside);
        foreach (var suffix in new[] { "-log" })
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }
    }

    private static string LastAside(string path, string what)
    {
        var last = string.Empty;
        for (var i = 1; File.Exists(string.Format(CultureInfo.InvariantCulture, "{0}.{1}-{2}", path, what, i)); i++)
        {
            last = string.Format(CultureInfo.InvariantCulture, "{0}.{1}-{2}", path, what, i);
        }

        return last;
    }

    private static string BackupPath(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileNameWithoutExtension(path) + "-backup" + Path.GetExtension(path));

    private static string FreeName(string path, string what)
    {
        for (var i = 1; ; i++)
        {
            var candidate = string.Format(CultureInfo.InvariantCulture, "{0}.{1}-{2}", path, what, i);
            if (!File.Exists(candidate))
            {
                return candidate;
            }
        }
    }

    // held by someone else, no permission, disk trouble: try again on the next call, keep the file
    private static bool IsTransient(Exception e) =>
        e is IOException or UnauthorizedAccessException || e.InnerException is IOException or UnauthorizedAccessException
        || e is LiteException { ErrorCode: LiteException.LOCK_TIMEOUT or LiteException.ALREADY_OPEN_DATAFILE };

    // the database's own reports of a damaged file, and anything else its code throws while it reads the file (the
    // inputs it could refuse - names, keys, sizes - are checked before a call)
    private static bool IsDamage(Exception e) =>
        e is LiteException { ErrorCode: 0 or LiteException.INVALID_DATABASE or LiteException.INVALID_FREE_SPACE_PAGE or LiteException.INVALID_DATAFILE_STATE }
        || (e is not LiteException && e is InvalidCastException or ArgumentException or IndexOutOfRangeException or InvalidOperationException or NullReferenceException or OverflowException or FormatException or EndOfStreamException
            && new System.Diagnostics.StackTrace(e).GetFrames().Any(f => f.GetMethod()?.DeclaringType?.Assembly == typeof(LiteDatabase).Assembly));

    /// <summary>One file's lock, and whether its writes are failing (a write that cannot complete is logged once, until one goes through again).</summary>
    private sealed class FileState
    {
        public bool WritesFailing { get; set; }

        /// <summary>The call went on to rebuild or replace the file.</summary>
        public bool Mended { get; set; }

        /// <summary>The file stays open between calls.</summary>
        public bool KeepOpen { get; set; }

        /// <summary>The database left open by the last call, and the file's stamp when it was left.</summary>
        public GuardedDatabase? Kept { get; set; }

        public (long Length, long Time, long LogLength, long LogTime) Stamp { get; set; }
    }
}
