using BackendModule;
using Orvane.DataManagement;
using Orvane.DI;

namespace Orvane.BackendModule;

/// <summary>The tournament leaderboard window's helpers shared with the game-over window and the start-screen banner.</summary>
public partial class TournamentMainWindowController
{
    private const string _PrevLeaderboardPositionKey = "PrevLeaderboardPositionKey";
    private const string _PrevTournamentIdKey = "PrevTournamentIdKey";
    private const int _LeaderboardCount = 100;

    /// <summary>Tab 0: the total score; tab 1: the best score.</summary>
    public static IReadOnlyList<string> LeaderboardTitles { get; } = ["Total Score", "Max Score"];

    /// <summary>The leaderboard titled for the tab, else the one at the tab's index, else none.</summary>
    public static LeaderboardInfo? GetLeaderboardByTabId(TournamentResponse? tournament, int tabIdx)
    {
        var boards = tournament?.leaderboards;
        if (boards is null)
        {
            return null;
        }

        if (tabIdx >= 0 && tabIdx < LeaderboardTitles.Count)
        {
            var titled = boards.Find(b => b is not null && string.Equals(b.title, LeaderboardTitles[tabIdx], StringComparison.Ordinal));
            if (titled is not null)
            {
                return titled;
            }
        }

        return tabIdx >= 0 && tabIdx < boards.Count ? boards[tabIdx] : null;
    }

    /// <summary>Larger value first, then the earlier time, then the player's own row.</summary>
    public static int LeaderboardUserDataComparer(LeaderboardUserData? x, LeaderboardUserData? y)
    {
        if (ReferenceEquals(x, y))
        {
            return 0;
        }

        if (x is null || y is null)
        {
            return x is null ? 1 : -1;
        }

        if (x.v != y.v)
        {
            return y.v.CompareTo(x.v);
        }

        if (x.t != y.t)
        {
            return x.t.CompareTo(y.t);
        }

        return x.p == y.p ? 0 : x.p ? -1 : 1;
    }

    /// <summary>The places last shown per tab (100 when none); a new tournament starts them over.</summary>
    public static int[] GetPrevPositions()
    {
        var positions = new int[LeaderboardTitles.Count];
        var store = ProjectContext.GetInstance<IDataProvider>();
        var currentId = ProjectContext.GetInstance<BackendManager>()?.CurrentTournamentResponse?.tournament_id ?? string.Empty;
        if (store is null)
        {
            Array.Fill(positions, _LeaderboardCount);
            return positions;
        }

        bool same = string.Equals(store.GetValue(_PrevTournamentIdKey, string.Empty), currentId, StringComparison.Ordinal);
        for (int i = 0; i < positions.Length; i++)
        {
            var key = _PrevLeaderboardPositionKey + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (same)
            {
                positions[i] = store.GetValue(key, _LeaderboardCount);
            }
            else
            {
                positions[i] = _LeaderboardCount;
                store.SetValue(key, _LeaderboardCount);
            }
        }

        if (!same)
        {
            store.SetValue(_PrevTournamentIdKey, currentId);
        }

        return positions;
    }
}
