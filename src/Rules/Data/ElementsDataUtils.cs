/*
 * Turns packed piece tables into ElementSettings in two steps: JSON text becomes table rows, then
 * each row's cell key and weight text are unpacked into a piece. Null passes through both steps,
 * so a caller gets null for an unreadable table and an empty list for one without usable rows.
 * IsElementsCorrect is a separate check that callers run on a finished list; it notes its findings
 * in a buffer that belongs to the calling thread.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json.Linq;
using Utils;

namespace GameCore;

/// <summary>Reads the packed piece tables.</summary>
public static class ElementsDataUtils
{
    // one buffer per thread: the rules also run on test and tool threads
    [ThreadStatic]
    private static StringBuilder? t_checklog;

    /// <summary>
    /// Created at each thread's first use, because an initializer on a thread-static field runs for
    /// one thread only and would leave null on the others.
    /// </summary>
    private static StringBuilder _CheckLog => t_checklog ??= new StringBuilder();

    public static List<ElementSettings>? DeserializeElementsFromBytesJson(byte[]? bytes) =>
        bytes == null ? null : DeserializeElementsFromJson(Encoding.UTF8.GetString(bytes));

    public static List<ElementSettings>? DeserializeElementsFromJson(string? json) =>
        GetElementsSettingsFromJson(GetElementsSettingsTableFromJson(json));

    public static List<ElementSettingsTable>? GetElementsSettingsTableFromJson(string? json)
    {
        var text = JsonText.GetJsonArray(JsonText.StripWhiteSpace(json ?? string.Empty));
        var array = JsonText.TryDeserialize<JArray>(text);
        if (array == null)
        {
            return null;
        }

        var rows = new List<ElementSettingsTable>();
        foreach (var token in array)
        {
            if (token is not JObject obj)
            {
                // Entries that are not objects are skipped, as are rows that fail to parse below,
                // so one bad row does not cost the whole table.
                continue;
            }

            var row = JsonText.TryDeserialize<ElementSettingsTable>(obj.ToString(Newtonsoft.Json.Formatting.None));
            if (row != null)
            {
                rows.Add(row);
            }
        }

        return rows;
    }

    public static List<ElementSettings>? GetElementsSettingsFromJson(List<ElementSettingsTable>? rows)
    {
        if (rows == null)
        {
            return null;
        }

        var result = new List<ElementSettings>();
        foreach (var row in rows)
        {
            // Starts as all zeros, so a row with no weight text, or with too few parts, has 0 in
            // the remaining slots. Parts beyond the array's length are ignored.
            var weights = new int[GameSettings.AdditionalDifficultiesCount];
            if (row.GenerationChancesAdditional != null)
            {
                var parts = row.GenerationChancesAdditional.Split(GameSettings.AdditionalDifficultiesSplitChar);
                for (var i = 0; i < parts.Length && i < weights.Length; i++)
                {
                    if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out weights[i]))
                    {
                        weights[i] = 0;
                        // The first bad part ends the reading: with three slots, the parts 5, x, 7
                        // give 5, 0, 0 and the 7 is not used.
                        break;
                    }
                }
            }

            var cells = ElementCellsUtils.ToCellsSet(row.CellsKey);
            // A row without cells is dropped, so an index in the result need not match the row's
            // index in the table.
            if (cells.Length > 0)
            {
                result.Add(new ElementSettings(row.Name, row.CellsKey, cells, row.GenerationChance, weights, row.TableVersion));
            }
        }

        return result;
    }

    public static bool IsElementsCorrect(IReadOnlyList<ElementSettings?>? list) => IsElementsCorrect(list, string.Empty);

    /// <summary>
    /// A list passes when it has entries, each entry is non-null and has cells, and the generation
    /// chances do not add up to 0. The reason has no effect on the result.
    /// </summary>
    public static bool IsElementsCorrect(IReadOnlyList<ElementSettings?>? list, string checkReason)
    {
        _ = checkReason;
        _CheckLog.Clear();
        if (list == null || list.Count == 0)
        {
            return false;
        }

        var ok = true;
        // A long, since int chances can overflow an int when added: two of 2,000,000,000 make
        // 4,000,000,000.
        var sum = 0L;
        for (var i = 0; i < list.Count; i++)
        {
            var element = list[i];
            if (element == null)
            {
                Append("ElementSettings is NULL, idx: " + i.ToString(CultureInfo.InvariantCulture));
                ok = false;
                // The loop goes on after a bad entry, so the buffer names every bad index and not
                // just the first.
                continue;
            }

            if (element.CellsSet == null || element.CellsSet.Length == 0)
            {
                Append("ElementSettings CellsSet is Empty, idx: " + i.ToString(CultureInfo.InvariantCulture));
                ok = false;
            }

            sum += element.GenerationChance;
        }

        return ok && sum != 0;
    }

    private static void Append(string line)
    {
        // The line break goes before each line but the first, so the text neither starts nor ends
        // with one.
        if (_CheckLog.Length > 0)
        {
            _CheckLog.Append('\n');
        }

        _CheckLog.Append(line);
    }
}
