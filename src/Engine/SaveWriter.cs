namespace Engine;

/// <summary>
/// One thread that writes saves in the order they are handed over, so the main thread only takes a snapshot. Each
/// write has a key (the file, or the document it replaces): when the writer falls behind, a write whose key is handed
/// over again later is skipped and only the newest is written; writes of other keys keep their order around it.
/// <see cref="Flush"/> waits until everything handed over so far is written (quitting, minimising, an end signal).
/// After <see cref="Stop"/> writes run at once on the caller's thread.
/// </summary>
public sealed class SaveWriter : IDisposable
{
    private readonly object _gate = new();
    private readonly List<(string Key, Action Write)> _queue = [];
    private Thread? _thread;
    private long _handed;
    private long _done;
    private long _skipped;
    private long _written;
    private bool _stopping;
    private bool _held;

    /// <summary>Milliseconds the writer waits before each batch (a test host option stands in for a slow disk).</summary>
    public int DelayMs { get; set; }

    /// <summary>Writes dropped because a newer one of the same key came after them.</summary>
    public long Skipped => Interlocked.Read(ref _skipped);

    /// <summary>Writes carried out.</summary>
    public long Written => Interlocked.Read(ref _written);

    /// <summary>Writes handed over and not yet carried out or skipped.</summary>
    public int Pending
    {
        get
        {
            lock (_gate)
            {
                return (int)(_handed - _done);
            }
        }
    }

    /// <summary>Raised once by <see cref="Stop"/> after the last write (files kept open for the writer are closed then).</summary>
    public event Action? Stopped;

    /// <summary>True on the writer's own thread.</summary>
    public bool IsWriterThread => Thread.CurrentThread == _thread;

    /// <summary>Hands a write over; it runs after every write handed over before it, unless a newer one of its key follows.</summary>
    public void Enqueue(string key, Action write)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(write);
        lock (_gate)
        {
            if (!_stopping)
            {
                _queue.Add((key, write));
                _handed++;
                _thread ??= StartThread();
                Monitor.PulseAll(_gate);
                return;
            }
        }

        Run(write);
    }

    /// <summary>Waits until every write handed over before this call is written (or skipped for a newer one).</summary>
    public void Flush()
    {
        if (IsWriterThread)
        {
            return;
        }

        lock (_gate)
        {
            var target = _handed;
            _held = false;
            Monitor.PulseAll(_gate);
            while (_done < target)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Test hook: while held, the writer takes nothing from its queue (a slow disk); Flush releases it.</summary>
    public void Hold(bool held)
    {
        lock (_gate)
        {
            _held = held;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Writes what is pending and ends the thread; later writes run at once on the caller's thread.</summary>
    public void Stop()
    {
        Flush();
        Thread? thread;
        lock (_gate)
        {
            _stopping = true;
            thread = _thread;
            Monitor.PulseAll(_gate);
        }

        if (thread is not null && thread != Thread.CurrentThread)
        {
            thread.Join();
        }

        var stopped = Stopped;
        Stopped = null;
        stopped?.Invoke();
    }

    public void Dispose() => Stop();

    private Thread StartThread()
    {
        var thread = new Thread(Loop) { IsBackground = true, Name = "save writer" };
        thread.Start();
        return thread;
    }

    private void Loop()
    {
        while (true)
        {
            (string Key, Action Write)[] batch;
            lock (_gate)
            {
                while ((_queue.Count == 0 || _held) && !_stopping)
                {
                    Monitor.Wait(_gate);
                }

                if (_queue.Count == 0)
                {
                    return;
                }
            }

            if (DelayMs > 0)
            {
                Thread.Sleep(DelayMs);
            }

            lock (_gate)
            {
                batch = [.. _queue];
                _queue.Clear();
            }

            var skipped = 0;
            for (var i = 0; i < batch.Length; i++)
            {
                if (HasLater(batch, i))
                {
                    skipped++;
                    continue;
                }

                Run(batch[i].Write);
                Interlocked.Increment(ref _written);
            }

            Interlocked.Add(ref _skipped, skipped);
            lock (_gate)
            {
                _done += batch.Length;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private static bool HasLater((string Key, Action Write)[] batch, int index)
    {
        for (var j = index + 1; j < batch.Length; j++)
        {
            if (string.Equals(batch[j].Key, batch[index].Key, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static void Run(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // a write reports its own failures; anything else must not end the writer
            Log.Error("save writer: a write failed: " + e);
        }
    }
}
