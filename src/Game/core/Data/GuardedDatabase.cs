using LiteDB;
using LiteDB.Engine;

namespace Orvane.Data;

/// <summary>
/// A database file opened as it is through <see cref="WriteGuardStream"/>s: a write the disk refuses leaves the file in
/// its last complete state and is told by <see cref="Failure"/> once the database is disposed.
/// </summary>
internal sealed class GuardedDatabase : IDisposable
{
    private readonly WriteGuardStream _data;
    private readonly WriteGuardStream _log;
    private readonly string _path;

    public GuardedDatabase(string path, BsonMapper? mapper = null)
    {
        _path = path;
        _data = new WriteGuardStream(path);
        try
        {
            _log = new WriteGuardStream(path + "-log");
            Database = new LiteDatabase(new LiteEngine(new EngineSettings { DataStream = _data, LogStream = _log, AutoRebuild = true }), mapper, true);
        }
        catch (Exception e)
        {
            var refused = _data.Failure ?? _log?.Failure;
            _log?.Dispose();
            _data.Dispose();
            if (refused is not null)
            {
                // what the database made of a file it could not write is not damage
                throw new WriteRefusedException(refused, e);
            }

            throw;
        }
    }

    public LiteDatabase Database { get; }

    /// <summary>The first write the disk refused; null while every write went through.</summary>
    public IOException? Failure => _data.Failure ?? _log.Failure;

    public void Dispose()
    {
        try
        {
            Database.Dispose();
        }
        finally
        {
            _data.Dispose();
            _log.Dispose();
            DropEmptyLog();
        }
    }

    // the database's own file access deletes an empty log when it closes; the guarded streams leave that to us
    private void DropEmptyLog()
    {
        try
        {
            var log = new FileInfo(_path + "-log");
            if (log.Exists && log.Length == 0)
            {
                log.Delete();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // it is replayed or emptied by the next call
        }
    }
}
