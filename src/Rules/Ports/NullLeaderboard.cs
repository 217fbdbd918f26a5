/*
 * Collects reported scores in order, repeats included, for reading back.
 */
namespace GameCore.Ports;

public sealed class NullLeaderboard : ILeaderboard
{
    private readonly List<long> _reported = [];

    public IReadOnlyList<long> Reported => _reported;

    public void ReportScore(long score) => _reported.Add(score);
}
