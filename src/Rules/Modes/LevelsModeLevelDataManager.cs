/*
 * Turns a level number into the text of a level file. GetLevel asks GetOrderById for the file
 * number and builds the resource name from it; GetOrderById loads the order list on first need and
 * then works from the static copy. Calling LoadOrder again replaces that copy.
 */
using System.Globalization;
using GameCore.Ports;
using Newtonsoft.Json.Linq;

namespace GameCore.LevelsMode;

/// <summary>Maps a level number to a level file through the order file.</summary>
public static class LevelsModeLevelDataManager
{
    /// <summary>
    /// Null means not loaded or not parsed, so the next lookup tries again; an empty list means
    /// parsed without usable entries and is not reloaded by a lookup.
    /// </summary>
    private static List<int>? _orderList;

    public static IReadOnlyList<int>? OrderList => _orderList;

    /// <summary>The file number of a level; survives an empty order and a skip at or above its length.</summary>
    public static int GetOrderById(GameplayServices services, int id)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (_orderList == null)
        {
            LoadOrder(services);
        }

        if (_orderList == null || _orderList.Count == 0)
        {
            // Without an order, levels map straight to files counted from zero: level 1 gives file
            // 0.
            return id - 1;
        }

        var skip = services.RemoteConfig.GetInt(GameSettings.LevelModeSkipKey, GameSettings.LevelModeSkip);
        // The clamp keeps at least one entry in the cycle, so the remainder below never divides by
        // zero.
        skip = Math.Clamp(skip, 0, _orderList.Count - 1);
        var cycle = _orderList.Count - skip;
        // With 10 entries and a skip of 3 the cycle is 7: level 1 gives entry 3, level 7 entry 9,
        // and level 8 entry 3 again.
        var index = (id - 1) % cycle;
        if (index < 0)
        {
            // The remainder keeps the sign of id - 1, so level 0 gives -1, which becomes the last
            // entry of the cycle.
            index += cycle;
        }

        return _orderList[skip + index];
    }

    public static string? GetLevel(GameplayServices services, int id)
    {
        ArgumentNullException.ThrowIfNull(services);
        var text = services.Content.LevelModeJson(GameSettings.LevelModeDirectoryName + "/" + GameSettings.LevelModeEpisodeFileNamePrefix
            + GetOrderById(services, id).ToString(CultureInfo.InvariantCulture));
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public static void LoadOrder(GameplayServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        var text = JsonText.GetJsonArray(services.Content.LevelModeOrderJson ?? string.Empty);
        var array = JsonText.TryDeserialize<JArray>(text);
        if (array == null)
        {
            _orderList = null;
            return;
        }

        var list = new List<int>();
        foreach (var obj in array.OfType<JObject>())
        {
            var token = obj["Order"];
            // Accepts whole numbers or digit-only strings; other entries are left out, which moves
            // the later ones up a position.
            if (token?.Type == JTokenType.Integer)
            {
                list.Add(token.Value<int>());
            }
            else if (token?.Type == JTokenType.String && int.TryParse(token.Value<string>(), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                list.Add(n);
            }
        }

        _orderList = list;
    }

    internal static void ResetForTests() => _orderList = null;
}
