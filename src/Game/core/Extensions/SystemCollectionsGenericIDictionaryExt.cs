namespace Orvane.Extensions;

public static class SystemCollectionsGenericIDictionaryExt
{
    /// <summary>Replaces the value when the key is present, else adds the entry.</summary>
    public static void AddSafely<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key, TValue value)
    {
        ArgumentNullException.ThrowIfNull(map);
        map[key] = value;
    }
}
