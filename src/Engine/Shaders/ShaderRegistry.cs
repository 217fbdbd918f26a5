using System.Text.RegularExpressions;

namespace Engine.Shaders;

/// <summary>
/// Fragment shaders by the names materials give: registered from code, or read once from
/// <c>Shaders/&lt;name&gt;.fs</c> under the resources folder. "UI/Default", unknown names and names that are not
/// plain paths have no shader (the renderer draws plainly).
/// </summary>
public sealed partial class ShaderRegistry
{
    public const string DefaultShaderName = "UI/Default";

    private readonly Dictionary<string, ShaderSource> _registered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ShaderSource?> _fromFiles = new(StringComparer.Ordinal);

    private string? _resourcesFolder;

    public ShaderRegistry(string? resourcesFolder = null) => _resourcesFolder = resourcesFolder;

    /// <summary>The folder holding <c>Shaders/</c>; null for none (only shaders registered from code).</summary>
    public string? ResourcesFolder
    {
        get => _resourcesFolder;
        set
        {
            _resourcesFolder = value;
            _fromFiles.Clear();
            Version++;
        }
    }

    /// <summary>Bumped whenever a name may map to a different source, so a renderer reloads.</summary>
    public int Version { get; private set; }

    /// <summary>Registers (or replaces) a fragment shader under a name.</summary>
    public ShaderSource Register(string name, string fragmentSource)
    {
        if (!IsValidName(name))
        {
            throw new ArgumentException($"'{name}' is not a shader name (letters, digits, '_', '-', '/'-separated).", nameof(name));
        }

        if (name == DefaultShaderName)
        {
            throw new ArgumentException("The default shader draws without a shader.", nameof(name));
        }

        var source = new ShaderSource(name, fragmentSource);
        _registered[name] = source;
        Version++;
        return source;
    }

    /// <summary>The shader for a material's shader name, or false when it draws without one.</summary>
    public bool TryGet(string? name, out ShaderSource source)
    {
        source = null!;
        if (name is null || name == DefaultShaderName)
        {
            return false;
        }

        if (_registered.TryGetValue(name, out var s))
        {
            source = s;
            return true;
        }

        if (!_fromFiles.TryGetValue(name, out var file))
        {
            file = ReadFile(name);
            _fromFiles[name] = file;
        }

        if (file is null)
        {
            return false;
        }

        source = file;
        return true;
    }

    /// <summary>Letters, digits, '_' and '-' in '/'-separated parts: never a path that leaves the folder.</summary>
    public static bool IsValidName(string? name) => name is not null && NamePattern().IsMatch(name);

    private ShaderSource? ReadFile(string name)
    {
        if (ResourcesFolder is null || !IsValidName(name))
        {
            return null;
        }

        try
        {
            var path = AppPaths.Under(ResourcesFolder, Path.Combine("Shaders", name + ".fs"));
            return File.Exists(path) ? new ShaderSource(name, File.ReadAllText(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"shader '{name}' could not be read: {e.Message}");
            return null;
        }
    }

    [GeneratedRegex(@"^[A-Za-z0-9_\-]+(?:/[A-Za-z0-9_\-]+)*$")]
    private static partial Regex NamePattern();
}
