using System.Reflection;

namespace Helpers;

/// <summary>An enumeration's names and values as tables in both directions.</summary>
public static class ValuesCollectionHelper<T> where T : struct, Enum
{
    // in declaration order (the enumeration's own lists are sorted by value)
    private static readonly FieldInfo[] _Fields = [.. typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static).OrderBy(f => f.MetadataToken)];
    private static readonly string[] _Keys = [.. _Fields.Select(f => f.Name)];
    private static readonly T[] _Values = [.. _Fields.Select(f => (T)f.GetValue(null)!)];
    private static readonly int _Count = _Keys.Length;
    private static readonly Dictionary<string, T> _ValuesDict = [];
    private static readonly Dictionary<T, string> _KeysDict = [];

#pragma warning disable CA1810 // the tables are built together, once
    static ValuesCollectionHelper()
#pragma warning restore CA1810
    {
        bool isFlags = typeof(T).IsDefined(typeof(FlagsAttribute), inherit: false);
        for (int i = 0; i < _Count; i++)
        {
            // a flag set pairs names with their declared values; a plain enumeration with the positions 0, 1, 2 ...
            T value = isFlags ? _Values[i] : (T)Enum.ToObject(typeof(T), i);
            _ValuesDict[_Keys[i]] = value;
            _KeysDict.TryAdd(value, _Keys[i]);
        }
    }

    public static IReadOnlyList<string> Keys => _Keys;

    public static IReadOnlyList<T> Values => _Values;

    public static int Count => _Count;

    /// <exception cref="KeyNotFoundException">The name is no member.</exception>
    public static T ToValue(string name) => _ValuesDict[name];

    /// <exception cref="KeyNotFoundException">The value is no member.</exception>
    public static string ToKey(T value) => _KeysDict[value];
}
