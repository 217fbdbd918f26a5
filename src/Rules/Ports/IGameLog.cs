/*
 * Receives finished messages at four levels; callers do the formatting.
 */
namespace GameCore.Ports;

public interface IGameLog
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);

    void Exception(string message);
}
