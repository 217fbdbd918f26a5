using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Game.Tests.Window.LongestFirstOrderer", "Game.Tests")]

namespace Game.Tests.Window;

/// <summary>
/// Starts the longest window test classes first, as many as there are displays, so the run does not end on a long
/// class that started late; every other collection keeps the runner's own order. The list is of measured class times
/// (longest first) and needs no care: a class missing from it only starts in the runner's order.
/// </summary>
public sealed class LongestFirstOrderer : ITestCollectionOrderer
{
    private const string Prefix = "Test collection for Game.Tests.Window.";

    private static readonly string[] _longest =
    [
        nameof(KillWindowTests), nameof(RoundWindowTests), nameof(TournamentScreensWindowTests), nameof(ScreenShapesWindowTests),
        nameof(LiveOpsWindowTests), nameof(TournamentScreensArabicWindowTests), nameof(FirstRunJourneyWindowTests),
        nameof(EventScreensWindowTests), nameof(DcRewardWindowTests), nameof(AwardsWindowTests), nameof(KillBehindWindowTests),
        nameof(AchievementsWindowTests), nameof(MoreScreenShapesWindowTests), nameof(DcEndWindowTests),
    ];

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        ArgumentNullException.ThrowIfNull(testCollections);
        var all = testCollections.ToList();
        var first = all
            .Select(c => (Collection: c, Rank: Rank(c.DisplayName)))
            .Where(x => x.Rank >= 0)
            .OrderBy(x => x.Rank)
            .Take(TestDisplay.AtOnce)
            .Select(x => x.Collection)
            .ToList();
        return [.. first, .. all.Except(first)];
    }

    private static int Rank(string name) =>
        name.StartsWith(Prefix, StringComparison.Ordinal) ? Array.IndexOf(_longest, name[Prefix.Length..]) : -1;
}
