/*
 * Runs the content build from the command line: Main checks the arguments and makes the
 * ContentContext, and Run passes it to each step from CreateSteps in turn. Steps share data only
 * through that context and the files on disk. The exit code is 0 for success, 1 for a failed step
 * and 2 for wrong usage.
 */
namespace ContentTool;

public static class Program
{
    /// <summary>The steps of a content build, in order. Add a step with one line here.</summary>
    public static IReadOnlyList<IContentStep> CreateSteps() =>
    [
        new PackStep(),
        new CopyResourcesStep(),
        new EmojiDataStep(),
        new Sounds.SoundsStep(),
        new Pictures.PicturesStep(),
        new Events.EventsStep(),
        new LiveOpsPackStep(),
        new Achievements.AchievementsStep(),
        // keep last: it lists every shipped file
        new PathListStep(),
    ];

    /// <summary>ContentTool &lt;content folder&gt; &lt;output folder&gt;</summary>
    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: ContentTool <content folder> <output folder>");
            return 2;
        }

        return Run(new ContentContext(args[0], args[1]));
    }

    public static int Run(ContentContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        foreach (var step in CreateSteps())
        {
            try
            {
                // The first failure ends the build, so later steps, the path list included, do not
                // run. Exceptions of other types escape, so steps convert parser errors to
                // InvalidOperationException.
                step.Run(context);
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException or OverflowException)
            {
                Console.Error.WriteLine($"ContentTool: step \"{step.Name}\" failed: {e.Message}");
                return 1;
            }
        }

        return 0;
    }
}
