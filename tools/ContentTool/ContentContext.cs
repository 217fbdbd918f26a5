namespace ContentTool;

/// <summary>Folders of one content build.</summary>
public sealed class ContentContext
{
    public ContentContext(string contentRoot, string outputRoot)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
        OutputRoot = Path.GetFullPath(outputRoot);
    }

    /// <summary>The authored sources (content/).</summary>
    public string ContentRoot { get; }

    /// <summary>The folder beside the executable.</summary>
    public string OutputRoot { get; }

    /// <summary>Files shipped with the app (packs, path list, emoji list).</summary>
    public string ShippedFilesDir => Path.Combine(OutputRoot, "ShippedFiles");

    /// <summary>Resources loaded by path (settings assets, localization, sounds).</summary>
    public string ResourcesDir => Path.Combine(OutputRoot, "Resources");

    public TextWriter Log { get; init; } = Console.Out;
}
