using System.Text.Json;

namespace Engine.Bundles;

/// <summary>The bundles of a set and what each depends on directly; stored in a bundle as the asset "AssetBundleManifest".</summary>
public sealed class AssetBundleManifest
{
    public const string AssetName = "AssetBundleManifest";

    private readonly Dictionary<string, string[]> _dependencies;

    public AssetBundleManifest(IReadOnlyDictionary<string, string[]> dependencies)
    {
        ArgumentNullException.ThrowIfNull(dependencies);
        _dependencies = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var d in dependencies)
        {
            _dependencies[d.Key] = [.. (d.Value ?? []).Where(n => !string.IsNullOrEmpty(n))];
        }
    }

    /// <summary>How many times a bundle's dependencies were asked (for checking that each is asked once).</summary>
    public int DependencyQueries { get; private set; }

    public string[] GetAllAssetBundles() => [.. _dependencies.Keys];

    /// <summary>The bundles this one names as its own dependencies; none for an unknown bundle.</summary>
    public string[] GetDirectDependencies(string bundleName)
    {
        DependencyQueries++;
        return bundleName is not null && _dependencies.TryGetValue(bundleName, out var d) ? [.. d] : [];
    }

    /// <summary>The text form: an object of bundle name to the list of its direct dependencies.</summary>
    public string ToJson() => JsonSerializer.Serialize(_dependencies);

    /// <summary>The manifest of a text; null when it is not an object of name lists.</summary>
    public static AssetBundleManifest? FromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }

        try
        {
            var map = JsonSerializer.Deserialize<Dictionary<string, string[]>>(json);
            return map is null ? null : new AssetBundleManifest(map);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
