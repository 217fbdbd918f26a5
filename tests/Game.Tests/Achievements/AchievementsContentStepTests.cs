/*
 * Tests the build step that checks the achievements catalogue and packs its icons into bundles.
 * Content writes a small source tree into a temp folder and returns the context the step runs on.
 * From there the tests either expect a refusal with a telling message, or compare file times and
 * log output across runs to see what was rebuilt. The tool is reached through an extern alias,
 * which keeps its types apart from others of the same name.
 */
extern alias tool;

using System.Text;
using Game.Tests.Core;
using tool::ContentTool;
using tool::ContentTool.Achievements;

namespace Game.Tests.Achievements;

public sealed class AchievementsContentStepTests : IDisposable
{
    private const string Categories = """{"AchievementsCategoriesData":["awards.category.score"]}""";
    /// <summary>
    /// In this plain raw string the double braces are literal text, so the placeholder reaches the
    /// template file as written.
    /// </summary>
    private const string Glyph = """<g data-color="#3a9be0"><rect fill="{{FG}}" x="30" y="30" width="40" height="40"/></g>""";
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The target is inserted without quotes, so a caller can pass a number or, with its own
    /// quotes, a JSON string. Icon names left null follow the entry name, as in ach.score.1.on and
    /// ach.score.1.off.
    /// </summary>
    private static string Entry(string name = "ach.score.1", string? on = null, string? off = null, string target = "30", string category = "awards.category.score",
        string description = "awards.ach.score.desc") =>
        $$"""{"Name":"{{name}}","TargetValue":{{target}},"IconActive":"{{on ?? name + ".on"}}","IconInactive":"{{off ?? name + ".off"}}","Category":"{{category}}","Description":"{{description}}"}""";

    /// <summary>
    /// An icon template is written for the listed families and no others, so leaving one out
    /// produces a missing icon source.
    /// </summary>
    private ContentContext Content(string catalogue, params string[] templates)
    {
        var source = Path.Combine(_dir.Combine("content"), "achievements");
        Directory.CreateDirectory(Path.Combine(source, "icons"));
        File.WriteAllText(Path.Combine(source, AchievementsStep.CatalogueName), catalogue);
        File.WriteAllText(Path.Combine(source, AchievementsStep.CategoriesName), Categories);
        foreach (var family in templates)
        {
            File.WriteAllText(Path.Combine(source, "icons", family + ".svg"), Glyph);
        }

        return new ContentContext(_dir.Combine("content"), _dir.Combine("out")) { Log = TextWriter.Null };
    }

    /// <summary>
    /// Each row pairs a catalogue with a fragment its error must contain. Most change one thing in
    /// a valid entry; the ach.combo.1 entry is well formed but has no template, because the test
    /// supplies one for ach.score alone.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "[" + Entry("ach.score") + "]", "ach.score" },
        { "[" + Entry("ach.score.0") + "]", "ach.score.0" },
        { "[" + Entry() + "," + Entry() + "]", "unique" },
        { "[" + Entry(on: "ach.score.1.lit") + "]", "icons" },
        { "[" + Entry(off: "other.off") + "]", "icons" },
        { "[" + Entry(target: "0") + "]", "target" },
        { "[" + Entry(target: "\"30\"") + "]", "target" },
        { "[" + Entry(category: "awards.category.none") + "]", "category" },
        { "[" + Entry(description: "awards.ach.score desc") + "]", "white space" },
        { "[" + Entry(description: "") + "]", "description" },
        { "[" + Entry("ach.combo.1") + "]", "icons/ach.combo.svg" },
        { "[1]", "not an object" },
        { "{\"AchievementsData\":", "not JSON" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_catalogue_the_game_could_not_use_stops_the_build(string catalogue, string message)
    {
        var context = Content(catalogue, "ach.score");
        var e = Assert.Throws<InvalidOperationException>(() => new AchievementsStep().Run(context));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        // A refused catalogue must leave no pack behind that a later stage could ship.
        Assert.False(File.Exists(Path.Combine(context.ShippedFilesDir, "Achievements.zyv")));
    }

    [Fact]
    public void Icons_are_drawn_once_and_drawn_again_when_a_source_changes()
    {
        // Two entries of one family share a single template and end up in the same bundle.
        var context = Content("[" + Entry() + "," + Entry("ach.score.2", target: "100") + "]", "ach.score");
        new AchievementsStep().Run(context);
        var bundle = Path.Combine(context.ShippedFilesDir, "Achievements", "AssetBundles", "ach.score.600");
        var pack = Path.Combine(context.ShippedFilesDir, "Achievements.zyv");
        var (bundleTime, packTime) = (File.GetLastWriteTimeUtc(bundle), File.GetLastWriteTimeUtc(pack));
        // Lets the clock move on, so a file written again would carry a different time from the
        // one noted above.
        Thread.Sleep(20);

        var log = new StringWriter();
        // The same roots with a fresh log: unchanged times and an empty log together show that the
        // step did no work.
        new AchievementsStep().Run(new ContentContext(context.ContentRoot, context.OutputRoot) { Log = log });
        Assert.Equal((bundleTime, packTime), (File.GetLastWriteTimeUtc(bundle), File.GetLastWriteTimeUtc(pack)));
        Assert.Equal(string.Empty, log.ToString());

        // Changes a colour inside the template but no name or catalogue entry, so the redraw has
        // to come from the icon source's content.
        File.WriteAllText(Path.Combine(context.ContentRoot, "achievements", "icons", "ach.score.svg"), Glyph.Replace("#3a9be0", "#e0363e", StringComparison.Ordinal));
        new AchievementsStep().Run(new ContentContext(context.ContentRoot, context.OutputRoot) { Log = log });
        Assert.NotEqual(bundleTime, File.GetLastWriteTimeUtc(bundle));
        Assert.Contains("achievements icons", log.ToString(), StringComparison.Ordinal);

        // The sources are unchanged here, so the step must also notice that an output is missing.
        File.Delete(bundle);
        new AchievementsStep().Run(context);
        Assert.True(File.Exists(bundle));
        using var read = Engine.Bundles.AssetBundle.LoadFromFile(bundle);
        // Sorted before comparing, so the test does not depend on the order of names within the
        // bundle.
        Assert.Equal(["ach.score.1.off", "ach.score.1.on", "ach.score.2.off", "ach.score.2.on"], read!.AssetNames.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Builds the same input twice and compares the contents, so anything that varies from one call
    /// to the next would fail here.
    /// </summary>
    [Fact]
    public void Bundles_are_the_same_bytes_every_time() =>
        Assert.Equal(AchievementsStep.Bundle([new("a", Encoding.UTF8.GetBytes("x"))]), AchievementsStep.Bundle([new("a", Encoding.UTF8.GetBytes("x"))]));
}
