namespace ArchitectureScan;

/// <summary>Where a piece of code lives: its feature folder (the first folder below the project) and the
/// sub-folder below that ("gameplay/Round"; "awards/" for files straight in the feature folder); a second assembly
/// scanned beside the game is one folder ("Rules", its sub-folders "Rules/Field").</summary>
public sealed record CodeLocation(string Folder, string SubFolder)
{
    /// <summary>Files straight in the project folder (the program's entry).</summary>
    public const string RootFolder = "(root)";

    /// <summary>Reads the location from a source path such as ".../src/Game/gameplay/Round/X.cs" (the project folder
    /// under src/, tests/, tools/ or bench/, named as the assembly), folders counted from <paramref name="within"/>
    /// below it; null for generated files under obj/ or bin/ and for paths outside.</summary>
    public static CodeLocation? FromDocumentPath(string documentPath, string projectName, string prefix, string within = "")
    {
        ArgumentNullException.ThrowIfNull(documentPath);
        ArgumentNullException.ThrowIfNull(within);
        var path = documentPath.Replace('\\', '/');
        var rest = (string?)null;
        foreach (var area in Areas)
        {
            var marker = "/" + area + "/" + projectName + "/" + (within.Length == 0 ? string.Empty : within.Trim('/') + "/");
            var at = path.LastIndexOf(marker, StringComparison.Ordinal);
            if (at >= 0)
            {
                rest = path[(at + marker.Length)..];
                break;
            }
        }

        var parts = rest?.Split('/', StringSplitOptions.RemoveEmptyEntries) ?? [];
        if (parts.Length == 0 || parts[0] is "obj" or "bin")
        {
            return null;
        }

        if (prefix.Length > 0)
        {
            // another assembly is one folder: its own sub-folders may use each other
            return new CodeLocation(prefix.TrimEnd('/'), prefix + (parts.Length == 1 ? RootFolder : parts[0]));
        }

        if (parts.Length == 1)
        {
            return new CodeLocation(RootFolder, RootFolder);
        }

        var folder = parts[0];
        return new CodeLocation(folder, parts.Length == 2 ? folder + "/" : folder + "/" + parts[1]);
    }

    private static readonly string[] Areas = ["src", "tests", "tools", "bench"];
}
