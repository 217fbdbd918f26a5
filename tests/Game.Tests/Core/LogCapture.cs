using System.Collections.Concurrent;
using Engine;

namespace Game.Tests.Core;

/// <summary>
/// Collects the log lines written while it lives: from every thread (filter by what the test wrote), or with
/// <paramref name="thisThreadOnly"/> only those of the thread that made it, so tests running beside it add nothing.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly int? _thread;

    public LogCapture(bool thisThreadOnly = false)
    {
        _thread = thisThreadOnly ? Environment.CurrentManagedThreadId : null;
        Log.Logged += OnLogged;
    }

    public IReadOnlyList<string> Lines => [.. _lines];

    public bool Has(string part) => _lines.Any(l => l.Contains(part, StringComparison.Ordinal));

    public void Dispose() => Log.Logged -= OnLogged;

    private void OnLogged(LogLevel level, string message)
    {
        if (_thread is null || _thread == Environment.CurrentManagedThreadId)
        {
            _lines.Enqueue(message);
        }
    }
}
