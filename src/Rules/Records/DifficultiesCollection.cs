/*
 * Converts difficulty segments to and from the names that best scores are stored under, through a
 * shared enum helper.
 */
using Helpers;

namespace GameCore;

/// <summary>The difficulty segments; a segment is stored and matched by its name.</summary>
public static class DifficultiesCollection
{
    public enum Value
    {
        Basic = 0,
        Easy = 1,
        Medium = 2,
        Hard = 3,
        Expert = 4,
    }

    public static IReadOnlyList<string> Keys => ValuesCollectionHelper<Value>.Keys;

    public static string ToKey(Value value) => ValuesCollectionHelper<Value>.ToKey(value);

    public static Value ToValue(string key) => ValuesCollectionHelper<Value>.ToValue(key);

    /// <summary>
    /// Enum.TryParse also accepts numbers such as "3", so the last comparison rejects any text but
    /// the exact member name.
    /// </summary>
    public static bool TryToValue(string? key, out Value value) =>
        Enum.TryParse(key, false, out value) && Enum.IsDefined(value) && key == value.ToString();
}
