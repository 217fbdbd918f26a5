namespace Orvane.Data;

/// <summary>
/// A database file opened without buffering whose failed writes (a full disk) are noted instead of thrown: the
/// database's background writer then finishes and the file closes, and the call is failed by its caller. After the
/// first failure nothing more is written, so no later page can confirm a transaction whose pages were lost, and the
/// part of a page the failed write left at the end of the file is cut off again. A file that does not exist is
/// created at its first write, so a call that only reads leaves no empty log behind.
/// </summary>
internal sealed class WriteGuardStream : Stream
{
    private readonly string _path;
    private FileStream? _inner;
    private long _position;

    /// <summary>Opens the file, or (for a file that does not exist yet) creates it at its first write.</summary>
    public WriteGuardStream(string path)
    {
        _path = path;
        if (File.Exists(path))
        {
            _inner = Open();
        }
    }

    /// <summary>The first write that failed; null while every write went through.</summary>
    public IOException? Failure { get; private set; }

    public override bool CanRead => true;

    public override bool CanSeek => true;

    public override bool CanWrite => true;

    public override long Length => _inner?.Length ?? 0;

    public override long Position
    {
        get => _inner?.Position ?? _position;
        set
        {
            if (_inner is null)
            {
                _position = value;
            }
            else
            {
                _inner.Position = value;
            }
        }
    }

    public override int Read(byte[] buffer, int offset, int count) => _inner?.Read(buffer, offset, count) ?? 0;

    public override long Seek(long offset, SeekOrigin origin)
    {
        if (_inner is not null)
        {
            return _inner.Seek(offset, origin);
        }

        _position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => _position + offset,
            _ => offset,
        };
        return _position;
    }

    public override void Write(byte[] buffer, int offset, int count) => Guard(file => file.Write(buffer, offset, count));

    public override void Flush()
    {
        if (_inner is not null)
        {
            Guard(file => file.Flush(flushToDisk: true));
        }
    }

    public override void SetLength(long value)
    {
        if (_inner is not null || value > 0)
        {
            Guard(file => file.SetLength(value));
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _inner?.Dispose();
        }

        base.Dispose(disposing);
    }

    private FileStream Open() => new(_path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);

    private void Guard(Action<FileStream> write)
    {
        if (Failure is not null)
        {
            return;
        }

        long? length = null;
        try
        {
            if (_inner is null)
            {
                _inner = Open();
                _inner.Position = _position;
            }

            length = _inner.Length;
            write(_inner);
        }
        catch (IOException e)
        {
            Failure = e;
            DropPartOf(length);
        }
    }

    // a write cut short at the end of the file leaves half a page, which the next reader would take for damage
    private void DropPartOf(long? length)
    {
        try
        {
            if (_inner is not null && length is { } before && _inner.Length > before)
            {
                _inner.SetLength(before);
            }
        }
        catch (IOException)
        {
            // the page stays; the database reads the file as damaged and rebuilds it
        }
    }
}
