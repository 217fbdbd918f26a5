namespace GameCore.Ports;

/// <summary>A log that keeps its lines in memory.</summary>
public sealed class NullGameLog : IGameLog
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public void Info(string message) => _lines.Add("I " + message);

    public void Warning(string message) => _lines.Add("W " + message);

    public void Error(string message) => _lines.Add("E " + message);

    public void Exception(string message) => _lines.Add("X " + message);
}
