namespace Orvane.Extensions;

/// <summary>
/// The program's own classes that a stored or downloaded class name may name. Lookups by name resolve
/// only these; every feature that reads class names from data registers its classes here.
/// </summary>
public static class DeserializableTypes
{
    private static readonly Dictionary<string, Type> _Allowed = new(StringComparer.Ordinal);
    private static readonly object _Lock = new();

    public static void Allow(params Type[] types)
    {
        ArgumentNullException.ThrowIfNull(types);
        lock (_Lock)
        {
            foreach (var type in types)
            {
                ArgumentNullException.ThrowIfNull(type);
                _Allowed[type.FullName ?? type.Name] = type;
            }
        }
    }

    public static Type? Find(string? fullName)
    {
        if (string.IsNullOrEmpty(fullName))
        {
            return null;
        }

        lock (_Lock)
        {
            return _Allowed.TryGetValue(fullName, out var type) ? type : null;
        }
    }
}
