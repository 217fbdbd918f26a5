/*
 * Presents one byte range of a larger stream as a forward-only stream of its own. It keeps its own
 * absolute position and moves the inner stream there before a read, so readers taking turns can
 * share one inner stream, but not at the same time. Position and Length count from the window's
 * start. Disposing the window leaves the inner stream open.
 */
namespace Orvane.ZYV;

/// <summary>A read-only window [start, end) of another stream; reading past its end gives nothing.</summary>
internal sealed class BoundedReadStream : Stream
{
    private readonly Stream _inner;
    private readonly long _start;
    private readonly long _end;
    private long _position;

    public BoundedReadStream(Stream inner, long start, long end)
    {
        _inner = inner;
        _start = start;
        _end = end;
        _position = start;
    }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => _end - _start;

    public override long Position
    {
        get => _position - _start;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        long left = _end - _position;
        if (left <= 0 || buffer.IsEmpty)
        {
            return 0;
        }

        if (_inner.Position != _position)
        {
            _inner.Seek(_position, SeekOrigin.Begin);
        }

        // A window [100, 110) at position 104 asks for at most 6 bytes, even with a larger buffer.
        int read = _inner.Read(buffer[..(int)Math.Min(buffer.Length, left)]);
        _position += read;
        return read;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
