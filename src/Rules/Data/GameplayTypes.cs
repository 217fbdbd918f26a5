namespace GameCore;

/// <summary>
/// The only classes a stored or downloaded text may name: the three cell classes and the three
/// target kinds. A name outside these lists never creates an object.
/// </summary>
public static class GameplayTypes
{
    private const string NamespacePrefix = "GameCore.";

    private static readonly Dictionary<string, Type> _CellTypes = new(StringComparer.Ordinal)
    {
        [nameof(CellSettings)] = typeof(CellSettings),
        [nameof(LifeCell)] = typeof(LifeCell),
        [nameof(BlockerCell)] = typeof(BlockerCell),
    };

    private static readonly Dictionary<string, Type> _TargetTypes = new(StringComparer.Ordinal)
    {
        [nameof(ScoreLevelTarget)] = typeof(ScoreLevelTarget),
        [nameof(ComboLevelTarget)] = typeof(ComboLevelTarget),
        [nameof(DynamicScoreLevelTarget)] = typeof(DynamicScoreLevelTarget),
    };

    public static IReadOnlyList<Type> CellTypes { get; } = [typeof(CellSettings), typeof(LifeCell), typeof(BlockerCell)];

    public static Type? ResolveCellType(string? name) => Resolve(_CellTypes, name);

    public static Type? ResolveTargetType(string? name) => Resolve(_TargetTypes, name);

    private static Type? Resolve(Dictionary<string, Type> map, string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (map.TryGetValue(name, out var type))
        {
            return type;
        }

        return name.StartsWith(NamespacePrefix, StringComparison.Ordinal) && map.TryGetValue(name[NamespacePrefix.Length..], out type) ? type : null;
    }
}
