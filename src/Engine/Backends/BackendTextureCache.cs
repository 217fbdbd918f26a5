namespace Engine.Backends;

/// <summary>
/// The texture copies a backend holds for <see cref="TextureHandle"/>s. A copy is freed when its handle is released,
/// or, for a handle dropped without release, by a sweep once the handle has been collected. Frees asked for while the
/// backend is drawing wait until <see cref="EndDrawing"/>, since the frame's pending draws may still sample them.
/// </summary>
/// <typeparam name="TNative">What the backend keeps per copy.</typeparam>
internal sealed class BackendTextureCache<TNative>
{
    private const int SweepInterval = 60;

    private readonly Action<TNative> _unload;
    private readonly Func<TNative, PixelImage?> _read;
    private readonly List<Entry> _live = [];
    private readonly List<Entry> _pending = [];
    private bool _drawing;
    private int _framesSinceSweep;

    public BackendTextureCache(Action<TNative> unload, Func<TNative, PixelImage?>? read = null)
    {
        _unload = unload;
        _read = read ?? (_ => null);
    }

    /// <summary>Copies not yet freed.</summary>
    public int LiveCount => _live.Count + _pending.Count;

    /// <summary>Pixel bytes (four per pixel) of the copies not yet freed.</summary>
    public long LiveBytes => _live.Sum(e => 4L * e.Width * e.Height) + _pending.Sum(e => 4L * e.Width * e.Height);

    /// <summary>The copy kept for this handle, if any.</summary>
    public static Entry? Find(TextureHandle handle) => handle.BackendData as Entry;

    /// <summary>Keeps a new copy for the handle (freeing the one it had, here or in another backend).</summary>
    public Entry Add(TextureHandle handle, TNative native)
    {
        ArgumentNullException.ThrowIfNull(handle);
        handle.BackendData?.Free();

        var entry = new Entry(this, handle, native) { Index = _live.Count };
        _live.Add(entry);
        handle.BackendData = entry;
        return entry;
    }

    public void BeginDrawing() => _drawing = true;

    /// <summary>The frame's drawing is sent: frees what waited, and now and then the copies of collected handles.</summary>
    public void EndDrawing()
    {
        _drawing = false;
        foreach (var e in _pending)
        {
            _unload(e.Native);
        }

        _pending.Clear();
        if (++_framesSinceSweep >= SweepInterval)
        {
            Sweep();
        }
    }

    /// <summary>Frees the copies whose handles were collected without being released.</summary>
    public void Sweep()
    {
        _framesSinceSweep = 0;
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            if (!_live[i].Owner.TryGetTarget(out _))
            {
                _live[i].Free();
            }
        }
    }

    /// <summary>Frees every copy now (the backend is closing).</summary>
    public void Clear()
    {
        _drawing = false;
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            var e = _live[i];
            if (e.Owner.TryGetTarget(out var h) && h.BackendData == e)
            {
                // pixels held only here go back to the handle, so another backend can draw it
                _ = h.Pixels;
                h.BackendData = null;
            }

            e.Free();
        }

        EndDrawing();
        _framesSinceSweep = 0;
    }

    private void Remove(Entry e)
    {
        var last = _live[^1];
        _live[e.Index] = last;
        last.Index = e.Index;
        _live.RemoveAt(_live.Count - 1);
        if (_drawing)
        {
            _pending.Add(e);
        }
        else
        {
            _unload(e.Native);
        }
    }

    /// <summary>One copy.</summary>
    public sealed class Entry : IBackendTexture
    {
        private readonly BackendTextureCache<TNative> _cache;

        internal Entry(BackendTextureCache<TNative> cache, TextureHandle handle, TNative native)
        {
            _cache = cache;
            Owner = new WeakReference<TextureHandle>(handle);
            Native = native;
            Width = handle.Width;
            Height = handle.Height;
        }

        public TNative Native { get; set; }

        /// <summary>The handle's version the copy holds.</summary>
        public int Version { get; set; } = -1;

        public int Width { get; }

        public int Height { get; }

        public bool IsFreed { get; private set; }

        internal WeakReference<TextureHandle> Owner { get; }

        internal int Index { get; set; }

        public void Free()
        {
            if (IsFreed)
            {
                return;
            }

            IsFreed = true;
            _cache.Remove(this);
        }

        public PixelImage? ReadPixels() => IsFreed ? null : _cache._read(Native);
    }
}
