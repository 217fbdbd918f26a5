/*
 * Collects the live-ops files with PackWriter.ReadFolder, replaces SVG sources by PNG bytes,
 * checks the set against its own configuration and writes it as one compressed pack. Run validates
 * each key first, and Check must pass before anything is written, so a bad configuration leaves
 * the previous pack in place. Problems are thrown as InvalidOperationException, which Program.Run
 * reports as a failed step.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace ContentTool;

/// <summary>
/// Builds the live-ops pack ShippedFiles/LiveOps.zyv from content/liveops: "config" (the event), "levels/&lt;id&gt;"
/// (levels in the game's JSON), "pictures/&lt;name&gt;" (SVG drawings rasterized to PNG) and "texts/&lt;code&gt;". Every level
/// and picture the configuration names must be in the pack, and every key is a plain pack key.
/// </summary>
public sealed partial class LiveOpsPackStep : IContentStep
{
    public const string PackName = "LiveOps";

    public string Name => "liveops";

    [GeneratedRegex("^[A-Za-z0-9_.-]+(/[A-Za-z0-9_.-]+)*$")]
    private static partial Regex PackKey();

    /// <summary>
    /// The pattern rules out empty segments such as "levels//1" but allows dots, so
    /// "pictures/../config" would pass it; the second test rejects "." and ".." segments.
    /// </summary>
    public static bool IsPackKey(string key) => PackKey().IsMatch(key) && !key.Split('/').Any(p => p is "." or "..");

    public void Run(ContentContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var source = Path.Combine(context.ContentRoot, "liveops");
        if (!Directory.Exists(source))
        {
            return;
        }

        var resources = new List<KeyValuePair<string, byte[]>>();
        foreach (var (key, bytes) in PackWriter.ReadFolder(source))
        {
            if (!IsPackKey(key))
            {
                throw new InvalidOperationException($"live-ops resource \"{key}\" is not a plain pack key");
            }

            // ReadFolder has dropped the extension from the key, so the source folder is probed
            // again to learn whether the bytes are a drawing.
            var isSvg = File.Exists(Path.Combine(source, key + ".svg"));
            resources.Add(new(key, isSvg ? Pictures.PicturesStep.Rasterize(System.Text.Encoding.UTF8.GetString(bytes), key + ".svg") : bytes));
        }

        Check(resources);
        var target = Path.Combine(context.ShippedFilesDir, PackName + ".zyv");
        if (OutputFiles.WriteIfChanged(target, PackWriter.Build(resources, true)))
        {
            context.Log.WriteLine($"ContentTool: {PackName}.zyv ({resources.Count} resources)");
        }
    }

    /// <summary>The configuration parses, and what it names is in the pack.</summary>
    private static void Check(List<KeyValuePair<string, byte[]>> resources)
    {
        var keys = resources.Select(r => r.Key).ToHashSet(StringComparer.Ordinal);
        // Find returns a default pair when no key matches, and its null Value leads to the
        // exception.
        var config = resources.Find(r => r.Key == "config").Value ?? throw new InvalidOperationException("live-ops: no config.json");
        JObject json;
        try
        {
            json = JObject.Parse(System.Text.Encoding.UTF8.GetString(config));
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            throw new InvalidOperationException("live-ops config.json: " + e.Message, e);
        }

        // Also catches missing values: an absent "postcard" makes the key "pictures/", which
        // IsPackKey rejects.
        void Need(string key)
        {
            if (!IsPackKey(key) || !keys.Contains(key))
            {
                throw new InvalidOperationException($"live-ops config.json names \"{key}\", which is not in the pack");
            }
        }

        Need("pictures/" + (string?)json["postcard"]);
        foreach (var stage in json["stages"] ?? new JArray())
        {
            // Absent stages or levels count as empty lists. A level id may be a JSON number, since
            // the cast turns 12 into "12" and so asks for "levels/12".
            foreach (var level in stage["levels"] ?? new JArray())
            {
                Need("levels/" + (string?)level);
            }

            if (stage["reward"] is JObject reward)
            {
                Need("pictures/" + (string?)reward["picture"]);
            }
        }

        foreach (var frame in (json["frames"] as JObject)?.Properties() ?? [])
        {
            Need("pictures/" + (string?)frame.Value);
        }

        Need("texts/en");
    }
}
