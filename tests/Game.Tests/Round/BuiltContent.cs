extern alias tool;

namespace Game.Tests.Round;

/// <summary>The repository's content built once per test run by the content tool (packs, resources, pictures).</summary>
internal static class BuiltContent
{
    private static readonly Lazy<string> _Folder = new(Build);

    public static string Folder => _Folder.Value;

    public static string ShippedFiles => Path.Combine(Folder, "ShippedFiles");

    public static string Resources => Path.Combine(Folder, "Resources");

    private static string Build()
    {
        var output = Path.Combine(Path.GetTempPath(), "round-content-" + Environment.ProcessId);
        var code = tool::ContentTool.Program.Run(new tool::ContentTool.ContentContext(Ui.ContentPaths.Content, output) { Log = TextWriter.Null });
        Assert.Equal(0, code);
        return output;
    }
}
