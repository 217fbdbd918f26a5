using Orvane.Data;

namespace ContentTool;

/// <summary>Writes ShippedFiles/AndroidCachList: the relative paths of every shipped file. Runs last.</summary>
public sealed class PathListStep : IContentStep
{
    public const string FileName = "AndroidCachList";

    /// <summary>The shipped record, read back by the game as its path list.</summary>
    public sealed class AndroidPathCachInfo
    {
        public List<string> Pathes { get; set; } = [];
    }

    public string Name => "path list";

    public void Run(ContentContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        Directory.CreateDirectory(context.ShippedFilesDir);
        var info = new AndroidPathCachInfo
        {
            Pathes = Directory.EnumerateFiles(context.ShippedFilesDir, "*", SearchOption.AllDirectories)
                .Select(f => OutputFiles.Relative(context.ShippedFilesDir, f))
                .Where(p => p != FileName && !p.EndsWith(".tmp", StringComparison.Ordinal))
                .Order(StringComparer.Ordinal)
                .ToList(),
        };
        OutputFiles.WriteIfChanged(Path.Combine(context.ShippedFilesDir, FileName), TypedBinaryFormat.Serialize(info));
    }
}
