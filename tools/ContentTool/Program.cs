namespace ContentTool;

public static class Program
{
    /// <summary>ContentTool [content folder] [output folder]: builds the generated content into the output.</summary>
    public static int Main(string[] args)
    {
        var content = args.Length > 0 ? args[0] : "content";
        var output = args.Length > 1 ? args[1] : "out";
        Sounds.SoundsStep.Run(content, Path.Combine(output, "resources"));
        return 0;
    }
}
