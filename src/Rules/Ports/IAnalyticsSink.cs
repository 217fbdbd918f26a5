/*
 * Receives named events with ordered parameters; the list form permits repeated keys.
 */
namespace GameCore.Ports;

public interface IAnalyticsSink
{
    void Send(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters);
}
