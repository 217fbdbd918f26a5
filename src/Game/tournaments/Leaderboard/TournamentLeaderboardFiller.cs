/*
 * Puts leaderboard records into a reusable list of row views. Fill copies the records, moves the
 * player's record to the place shown last time so that an animation can start from there, and
 * writes the records into the views that Gather returns. Gather reuses the view's stored list, or
 * rebuilds it from existing nodes and template clones when it is too short. The order of a reused
 * list rests on the PlayerRank each row received in the previous fill.
 */
using BackendModule;
using Engine;
using Engine.UI;

namespace ProjectUI;

/// <summary>Fills the leaderboard window's rows, the player's row first shown at the place shown last time.</summary>
public static class TournamentLeaderboardFiller
{
    public const int RowsCount = 100;

    public static void Fill(TournamentMainWindowView view, LeaderboardInfo? board, int playerPlace, int prevPlayerPlace, bool isTablet)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.ContentNode is not { } content || view.LeaderboradEntryTemplate is not { } template)
        {
            return;
        }

        // a board without rows empties the list rather than leaving the other tab's rows on show
        var rows = new List<LeaderboardUserData?>(board?.data ?? []);
        // Places count from 1, and 0 means no player row. The move is done in the copy, so the
        // board keeps its true order. With place 3 and previous place 7, index 2 is removed and
        // inserted at index 6, and the former places 4 to 7 move up by one.
        if (playerPlace != prevPlayerPlace && playerPlace >= 1 && prevPlayerPlace >= 1 && playerPlace <= rows.Count)
        {
            var player = rows[playerPlace - 1];
            rows.RemoveAt(playerPlace - 1);
            // With 5 records and a previous place of 7, 4 remain after the removal, so the player
            // goes to the end instead of past it.
            if (rows.Count < prevPlayerPlace)
            {
                rows.Add(player);
            }
            else
            {
                rows.Insert(prevPlayerPlace - 1, player);
            }
        }

        var views = Gather(view, content, template);
        // Cleared first, because null after the loop means that no player row was filled and both
        // pinned rows are hidden.
        view._currentEntryView = null;
        for (var i = 0; i < views.Count; i++)
        {
            var row = views[i];
            if (i >= rows.Count || rows[i] is not { } record)
            {
                // an unused row keeps its place, so the list stays in place order for the next fill
                row.SetRank(i + 1);
                row.Node.SetActive(false);
                continue;
            }

            // Activated before Init, because a row applies a changed font only while it is active
            // in the hierarchy.
            row.Node.SetActive(true);
            row.Init(i + 1, record.u, record.v, record.p, isTablet);
            if (record.p)
            {
                view._currentEntryView = row;
                view.PinnedUpView?.Init(i + 1, record.u, record.v, true, isTablet);
                view.PinnedDownView?.Init(i + 1, record.u, record.v, true, isTablet);
            }
        }

        if (view._currentEntryView is null)
        {
            view.PinnedUpView?.Node.SetActive(false);
            view.PinnedDownView?.Node.SetActive(false);
        }
    }

    private static List<TournamentLeaderboardEntryView> Gather(TournamentMainWindowView view, Node content, TournamentLeaderboardEntryView template)
    {
        // Destroyed rows drop out here; if fewer than 100 are left, the list is rebuilt rather
        // than patched.
        var list = (view.leaderboard ?? []).Where(v => v is { IsAlive: true }).ToList();
        var top = view.TopRankedEntrysRoot;
        if (list.Count < RowsCount)
        {
            list = [];
            // Iterates over a copy, since destroying or reparenting a child can change the
            // collection.
            foreach (var child in top?.Children.ToArray() ?? [])
            {
                if (!child.ActiveSelf || child.GetComponent<TournamentLeaderboardEntryView>() is not { _pinnedElement: false } row)
                {
                    continue;
                }

                if (child.GetComponent<LayoutElement>() is { IgnoreLayout: true })
                {
                    // On a rebuild, a row taken out of the layout is destroyed, and a clone makes
                    // up the number.
                    Node.Destroy(child);
                    continue;
                }

                list.Add(row);
            }

            foreach (var child in content.Children)
            {
                if (child != template.Node && child.GetComponent<TournamentLeaderboardEntryView>() is { } row && !list.Contains(row))
                {
                    list.Add(row);
                }
            }

            while (list.Count < RowsCount)
            {
                var clone = Node.Instantiate(template.Node, content);
                clone.SetActive(true);
                list.Add(clone.GetComponent<TournamentLeaderboardEntryView>()!);
            }

            view.leaderboard = list;
            return list;
        }

        foreach (var child in top?.Children.ToArray() ?? [])
        {
            if (child.ActiveSelf && child.GetComponent<TournamentLeaderboardEntryView>() is { _pinnedElement: false } row
                && child.GetComponent<LayoutElement>() is { IgnoreLayout: true } element)
            {
                // With a full list, a row taken out of the layout is returned to the content
                // instead: layout on, scale reset, position taken from its rank.
                element.IgnoreLayout = false;
                element.Enabled = false;
                child.Rect.LocalScale = System.Numerics.Vector2.One;
                child.SetParent(content);
                child.SiblingIndex = row.PlayerRank;
            }
        }

        // Top and content rows are mixed in the stored list, so the last ranks restore the order
        // that Fill's index relies on.
        list.Sort((a, b) => a.PlayerRank.CompareTo(b.PlayerRank));
        return list;
    }
}
