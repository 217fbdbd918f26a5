/*
 * Runs the content tool in-process and reads back what it wrote with the game's own package parser
 * and serialiser. One test builds the repository's real content through the tool's Program, one
 * runs single steps on a tiny content folder made on the spot, and one checks the exit code for
 * bad arguments. Output goes to a temporary folder that is removed with the test. The extern alias
 * keeps the tool's types apart from others of the same name.
 */
extern alias tool;

using Orvane.Data;
using Orvane.ZYV;
using ProjectUtils;
using tool::ContentTool;

namespace Game.Tests.Core;

public sealed class ContentToolTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    private static string RepoContent() => Game.Tests.Ui.ContentPaths.Content;

    [Fact]
    public void Build_of_the_repository_content_gives_five_readable_packs_and_the_shipped_files()
    {
        var output = _dir.Combine("out");
        Assert.Equal(0, tool::ContentTool.Program.Run(new ContentContext(RepoContent(), output) { Log = TextWriter.Null }));
        var shipped = Path.Combine(output, "ShippedFiles");
        // The part before the first slash names the pack file, and the rest is the entry inside
        // it: "DCLevels/DCLevels/EpisodesSequence" is looked up in DCLevels.zyv as
        // "DCLevels/EpisodesSequence". These entries cover four packs; LevelMode, opened further
        // down, is the fifth.
        string[] required =
        [
            "Elements/Elements/Settings_Elements_Default",
            "Difficulties/Difficulties/Settings_Difficulties_Iq",
            "Difficulties/Difficulties/DifficultyStagesScoresServerData",
            "Difficulties/Difficulties/DifficultyStagesPercentsServerData",
            "DCLevels/DCLevels/EpisodesSequence",
            "LevelModeOrder/LevelModeOrder/Order",
        ];
        foreach (var entry in required)
        {
            var pack = entry[..entry.IndexOf('/', StringComparison.Ordinal)];
            using var parser = new ZYVPackageParser();
            Assert.True(parser.Initialize(Path.Combine(shipped, pack + ".zyv")), pack);
            // The header must say compressed, while the bytes read next have to be plain JSON, so
            // the parser's unpacking is covered as well.
            Assert.Equal((byte)ZYVDataType.TYPE_COMPRESSED, parser.Header!.data_type);
            var bytes = parser.ResourceBytes(entry[(pack.Length + 1)..]);
            Assert.NotNull(bytes);
            // Parse throws on anything that is not JSON, so it acts as the check and its result is
            // not needed.
            Newtonsoft.Json.Linq.JToken.Parse(System.Text.Encoding.UTF8.GetString(bytes!));
        }

        using (var levels = new ZYVPackageParser())
        {
            Assert.True(levels.Initialize(Path.Combine(shipped, "LevelMode.zyv")));
        }

        var serializer = new ProjectBinarySerializer();
        var paths = serializer.Deserialize<AndroidPathCachInfo?>(File.ReadAllBytes(Path.Combine(shipped, "AndroidCachList")), null)!.Pathes;
        Assert.Contains("DCLevels.zyv", paths);
        // The path list names the shipped files but must leave itself out.
        Assert.DoesNotContain("AndroidCachList", paths);
        var emoji = serializer.Deserialize<Orvane.Localization.EmojiData?>(File.ReadAllBytes(Path.Combine(shipped, "emoji_data")), null);
        Assert.Contains("smile", emoji!.Emojies);
    }

    [Fact]
    public void Resources_are_copied_as_is_and_a_second_run_rewrites_nothing()
    {
        var content = _dir.Combine("content");
        Directory.CreateDirectory(Path.Combine(content, "resources", "Settings"));
        File.WriteAllText(Path.Combine(content, "resources", "Settings", "a.json"), "{\"x\":1}");
        // The first folder under packs gives the pack its name, and the path below it gives the
        // entry its name without the extension, so this file becomes "Tiny/One" in Tiny.zyv.
        Directory.CreateDirectory(Path.Combine(content, "packs", "Tiny", "Tiny"));
        File.WriteAllText(Path.Combine(content, "packs", "Tiny", "Tiny", "One.json"), "[]");
        var output = _dir.Combine("out");
        var context = new ContentContext(content, output) { Log = TextWriter.Null };
        new PackStep().Run(context);
        new CopyResourcesStep().Run(context);
        Assert.Equal("{\"x\":1}", File.ReadAllText(Path.Combine(output, "Resources", "Settings", "a.json")));
        var pack = Path.Combine(output, "ShippedFiles", "Tiny.zyv");
        var written = File.GetLastWriteTimeUtc(pack);
        // Without a pause a rewritten pack could carry the same time stamp as the first, and the
        // comparison below would pass although the file had been written again.
        Thread.Sleep(20);
        new PackStep().Run(context);
        Assert.Equal(written, File.GetLastWriteTimeUtc(pack));
        using var parser = new ZYVPackageParser();
        Assert.True(parser.Initialize(pack));
        Assert.Equal("[]", System.Text.Encoding.UTF8.GetString(parser.ResourceBytes("Tiny/One")!));
        // The folder Tiny is part of the entry's name only; it does not make a category, so none
        // is counted under its hash.
        Assert.Equal(0, parser.CategoryCount(HashValue.Hash("Tiny")));
    }

    /// <summary>
    /// A single argument is too few and must give exit code 2, distinct from the 0 of a successful
    /// build.
    /// </summary>
    [Fact]
    public void Wrong_arguments_are_refused() => Assert.Equal(2, tool::ContentTool.Program.Main(["only one"]));
}
