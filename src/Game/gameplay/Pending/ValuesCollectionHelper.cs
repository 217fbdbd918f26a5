/*
 * Builds both lookup tables once per enumeration type, when the type is first used. Names are
 * case-sensitive, and an unknown name or value throws.
 */
namespace Helpers;

/// <summary>Names and values of an enumeration, both ways.</summary>
public static class ValuesCollectionHelper<T> where T : struct, Enum
{
    /// <summary>
    /// The tables below are built from these arrays, so the field order matters.
    /// </summary>
    private static readonly string[] _Keys = Enum.GetNames<T>();
    private static readonly T[] _Values = Enum.GetValues<T>();
    private static readonly Dictionary<string, T> _ValuesDict = Build();
    private static readonly Dictionary<T, string> _KeysDict = _ValuesDict.ToDictionary(p => p.Value, p => p.Key);

    public static IReadOnlyList<string> Keys => _Keys;

    public static IReadOnlyList<T> Values => _Values;

    public static int Count => _Keys.Length;

    public static T ToValue(string name) => _ValuesDict[name];

    public static string ToKey(T value) => _KeysDict[value];

    private static Dictionary<string, T> Build()
    {
        var flags = typeof(T).IsDefined(typeof(FlagsAttribute), false);
        var map = new Dictionary<string, T>(StringComparer.Ordinal);
        for (var i = 0; i < _Keys.Length; i++)
        {
            // Flags keep their declared values, such as 1, 2 and 4; other enumerations get the
            // name's position: 0, 1, 2.
            map[_Keys[i]] = flags ? _Values[i] : (T)Enum.ToObject(typeof(T), i);
        }

        return map;
    }
}
