/*
 * Mirrors content/resources into ResourcesDir byte for byte, keeping each file's relative path and
 * writing through OutputFiles.WriteIfChanged, so files that are already equal are not rewritten;
 * without that source folder the step does nothing.
 */
namespace ContentTool;

/// <summary>Copies content/resources/** to Resources/** as is.</summary>
public sealed class CopyResourcesStep : IContentStep
{
    public string Name => "resources";

    public void Run(ContentContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var source = Path.Combine(context.ContentRoot, "resources");
        if (!Directory.Exists(source))
        {
            return;
        }

        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var relative = OutputFiles.Relative(source, file);
            OutputFiles.WriteIfChanged(Path.Combine(context.ResourcesDir, relative), File.ReadAllBytes(file));
        }
    }
}
