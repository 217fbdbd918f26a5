extern alias tool;

namespace Game.Tests.Startup;

/// <summary>The repository's content built once per test run by the content tool (packs and resources).</summary>
internal static class StartupContent
{
    private static readonly Lazy<string> _Folder = new(Build);

    public static string ShippedFiles => Path.Combine(_Folder.Value, "ShippedFiles");

    public static string Resources => Path.Combine(_Folder.Value, "Resources");

    private static string Build()
    {
        var output = Path.Combine(Path.GetTempPath(), "startup-content-" + Environment.ProcessId);
        var code = tool::ContentTool.Program.Run(new tool::ContentTool.ContentContext(Ui.ContentPaths.Content, output) { Log = TextWriter.Null });
        Assert.Equal(0, code);
        return output;
    }
}
