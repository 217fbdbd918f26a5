/*
 * Turns each direct subfolder of content/packs into its own pack: PackWriter.ReadFolder names the
 * resources, PackWriter.Build lays out the bytes, and OutputFiles.WriteIfChanged decides whether
 * the file is replaced and logged. Files lying directly in content/packs are ignored, while an
 * empty subfolder still yields a pack without resources.
 */
namespace ContentTool;

/// <summary>Packs every folder of content/packs into ShippedFiles/&lt;name&gt;.zyv.</summary>
public sealed class PackStep : IContentStep
{
    public string Name => "packs";

    public bool Compressed { get; init; } = true;

    public void Run(ContentContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var packsRoot = Path.Combine(context.ContentRoot, "packs");
        if (!Directory.Exists(packsRoot))
        {
            return;
        }

        foreach (var folder in Directory.EnumerateDirectories(packsRoot).Order(StringComparer.Ordinal))
        {
            var resources = PackWriter.ReadFolder(folder);
            var target = Path.Combine(context.ShippedFilesDir, Path.GetFileName(folder) + ".zyv");
            if (OutputFiles.WriteIfChanged(target, PackWriter.Build(resources, Compressed)))
            {
                context.Log.WriteLine($"ContentTool: {Path.GetFileName(target)} ({resources.Count} resources)");
            }
        }
    }
}
