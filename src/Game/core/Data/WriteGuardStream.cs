namespace Orvane.Data;

/// <summary>
/// A database file opened without buffering whose failed writes (a full disk) are noted instead of thrown: the
/// database's background writer then finishes and the file closes, and the call is failed by its caller. After the
/// first failure nothing more is written, so no later page can confirm a transaction whose pages were lost.
/// </summary>
internal sealed class WriteGuardStream : Stream
{
    private readonly FileStream _inner;

    public WriteGuardStream(string path) =>
        _inner = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);

    /// <summary>The first write that failed; null while every write went through.</summary>
    public IOException? Failure { get; private set; }

    public override bool CanRead => true;

    public override bool CanSeek => true;

    public override bool CanWrite => true;

    public override long Length => _inner.Length;

    public override long Position
    {
        get => _inner.Position;
        set => _inner.Position = value;
    }

    public override int Read(byte[] buffer, int offset, int count) => _inner.Read(buffer, offset, count);

    public override long Seek(long offset, SeekOrigin origin) => _inner.Seek(offset, origin);

    public override void Write(byte[] buffer, int offset, int count) => Guard(() => _inner.Write(buffer, offset, count));

    public override void Flush() => Guard(() => _inner.Flush(flushToDisk: true));

    public override void SetLength(long value) => Guard(() => _inner.SetLength(value));

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _inner.Dispose();
        }

        base.Dispose(disposing);
    }

    private void Guard(Action write)
    {
        if (Failure is not null)
        {
            return;
        }

        try
        {
            write();
        }
        catch (IOException e)
        {
            Failure = e;
        }
    }
}
