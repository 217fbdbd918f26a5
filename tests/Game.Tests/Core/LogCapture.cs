using System.Collections.Concurrent;
using Engine;

namespace Game.Tests.Core;

/// <summary>Collects the log lines written while it lives (from every thread; filter by what the test wrote).</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<string> _lines = new();

    public LogCapture() => Log.Logged += OnLogged;

    public IReadOnlyList<string> Lines => [.. _lines];

    public bool Has(string part) => _lines.Any(l => l.Contains(part, StringComparison.Ordinal));

    public void Dispose() => Log.Logged -= OnLogged;

    private void OnLogged(LogLevel level, string message) => _lines.Enqueue(message);
}
