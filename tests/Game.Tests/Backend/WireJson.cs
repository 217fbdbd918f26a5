/*
 * Builds the JSON texts that tests give to the backend test server: the tournament list with its
 * entries, single tournaments, results, and pages of trophies and achievements. Calibration gives
 * a raw JSON object that goes into Entry, and entries go into List. Some texts are serialised from
 * objects and others put together by hand, where ids and statuses are inserted without escaping
 * and must be plain text.
 */
using Newtonsoft.Json;

namespace Game.Tests.Backend;

/// <summary>Server answers as compact JSON texts.</summary>
internal static class WireJson
{
    /// <summary>
    /// Read from the clock on each call, so two uses in one test can differ by a second.
    /// </summary>
    public static long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public static string Calibration(int gamesLeft, string status = "running", string difficulty = "hard") =>
        JsonConvert.SerializeObject(new { title = "cal", games_left = gamesLeft, games_needed = 5, value = 0.5, status, timezone = 2, score_group = "g1", difficulty });

    /// <summary>A list entry; <paramref name="calibration"/> is raw JSON ("[]" as some servers send).</summary>
    public static string Entry(string id, string status, long start, long end, string calibration = "{}") =>
        $"{{\"id\":\"{id}\",\"silent\":true,\"start_date\":{start},\"end_date\":{end},\"name\":\"{id} name\",\"status\":\"{status}\",\"calibration\":{calibration}}}";

    public static string List(params string[] entries) => "{\"tournaments\":[" + string.Join(",", entries) + "],\"extra\":1}";

    /// <summary>
    /// The rival has 5 more than the player on each board, so the player stands second: a value of
    /// 50 meets a rival with 55. Board ids follow the order given, lb0, lb1 and so on.
    /// </summary>
    public static string Tournament(string id, long start, long end, params (string Title, int Value)[] boards) =>
        JsonConvert.SerializeObject(new
        {
            tournament_id = id,
            id,
            silent = true,
            start_date = start,
            end_date = end,
            status = "running",
            leaderboards = boards.Select((b, i) => new
            {
                id = "lb" + i,
                title = b.Title,
                type = "sum",
                data = new[] { new { u = "me", p = true, v = b.Value, t = 10L }, new { u = "rival", p = false, v = b.Value + 5, t = 11L } },
            }),
        });

    /// <summary>
    /// There are no boards, so the result gives the player no place; it serves tests about the
    /// achievements. The dates are fixed seconds just after the start of 1970, long past.
    /// </summary>
    public static string Result(string id, params string[] achievements) =>
        JsonConvert.SerializeObject(new { tournament_id = id, id, silent = true, start_date = 1, end_date = 2, status = "ended", calibration = new { status = "passed" }, achievements, leaderboards = Array.Empty<object>() });

    /// <summary>
    /// Only the current page and the page total vary. The total count stays 9 and the page size 2
    /// however many ids are given, so a reader has to go by total_pages to know when to stop.
    /// </summary>
    public static string TrophyPage(int current, int total, params string[] ids) =>
        $"{{\"current_page\":{current},\"per_page\":2,\"total_count\":9,\"total_pages\":{total},\"items\":[{{\"id\":{current},\"name\":\"group\",\"trophies\":["
        + string.Join(",", ids.Select(i => $"{{\"id\":\"{i}\",\"type\":\"place\",\"name\":\"{i}\",\"metadata\":[],\"icons_active\":[\"a.png\"],\"list_order\":1}}"))
        + "]}]}";

    /// <summary>
    /// The trophy id is made from the achievement's number, so 7 belongs to trophy "tr7". The same
    /// fixed counts apply as in TrophyPage.
    /// </summary>
    public static string AchievementPage(int current, int total, params int[] ids) =>
        $"{{\"current_page\":{current},\"per_page\":2,\"total_count\":9,\"total_pages\":{total},\"items\":[{{\"id\":1,\"trophy_group\":{{\"id\":\"g\",\"name\":\"n\"}},\"current_value\":3,\"achievements\":["
        + string.Join(",", ids.Select(i => $"{{\"id\":{i},\"trophy\":{{\"id\":\"tr{i}\",\"metadata\":[]}},\"claimed_date\":100}}"))
        + "]}]}";
}
