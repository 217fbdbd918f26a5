/*
 * Reads a named text from under one root folder and turns every refused, missing or unreadable
 * name into null, so callers need only a null check.
 */
namespace Orvane.Localization;

/// <summary>Text resources in one folder; names that lead outside the folder are refused.</summary>
public sealed class FolderTextFileSource : ITextFileSource
{
    private readonly string _root;

    public FolderTextFileSource(string root)
    {
        _root = Path.GetFullPath(root);
    }

    public string? ReadText(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        // Combine drops the root when the name is itself rooted, and GetFullPath resolves ".."
        // parts, so the prefix test below must see this final path.
        var full = Path.GetFullPath(Path.Combine(_root, name));
        // Without the closing separator, a root "/data/res" would also accept "/data/res2/a.json".
        var rootWithSeparator = _root.EndsWith(Path.DirectorySeparatorChar) ? _root : _root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            LocalizationLog.Warning($"[Localization] refused resource outside its folder: {name}");
            return null;
        }

        try
        {
            return File.Exists(full) ? File.ReadAllText(full) : null;
        }
        catch (IOException e)
        {
            LocalizationLog.Warning($"[Localization] cannot read {name}: {e.Message}");
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            LocalizationLog.Warning($"[Localization] cannot read {name}: {e.Message}");
            return null;
        }
    }
}
