using Engine;
using GameCore.Ports;

namespace Project.GameplayPorts;

/// <summary>The rules' log lines into the host's log.</summary>
public sealed class ProjectGameLog : IGameLog
{
    public void Info(string message) => Log.Info(message);

    public void Warning(string message) => Log.Warning(message);

    public void Error(string message) => Log.Error(message);

    public void Exception(string message) => Log.Error(message);
}
