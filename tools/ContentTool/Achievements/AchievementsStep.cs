/*
 * Checks the achievement data, draws the medal icons and packs both for shipping. Run reads and
 * validates everything first, so bad data or a missing template stops it before any output is
 * written. It then compares a hash of the drawing inputs with the stored stamp and redraws all
 * icon bundles when that differs or a bundle is missing. For each level, Medal builds an SVG text,
 * Rasterize turns it into a PNG and Bundle zips the results. The data pack with the manifest is
 * built on each run, whether or not the icons were cached.
 */
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using SkiaSharp;
using Svg.Skia;

namespace ContentTool.Achievements;

/// <summary>
/// The achievements pack: content/achievements/AchievementsServerData.json (catalogue) and
/// AchievementsCategoriesServerData.json (categories) are checked and packed into ShippedFiles/Achievements.zyv with the
/// icon-bundle manifest bundle; every family's icons/&lt;family&gt;.svg glyph is drawn on a medal, lit (".on") and grey
/// (".off"), with one pip per level, and packed into one bundle per family and size under
/// ShippedFiles/Achievements/AssetBundles/. Icons are drawn again only when their sources change.
/// </summary>
public sealed partial class AchievementsStep : IContentStep
{
    /// <summary>
    /// Serves as the pack's file name and as the prefix of the resource names inside it.
    /// </summary>
    public const string PackName = "Achievements";
    public const string CatalogueName = "AchievementsServerData.json";
    public const string CategoriesName = "AchievementsCategoriesServerData.json";
    /// <summary>
    /// A resource name inside the pack, not a path on disk; BundlesFolder is the folder where the
    /// icon bundles are written.
    /// </summary>
    public const string ManifestResource = "Achievements/AssetBundles/AssetBundles";
    public const string ManifestAsset = "AssetBundleManifest";
    public const string BundlesFolder = "Achievements/AssetBundles";

    // bump when the drawing below changes, so cached icons are drawn again
    private const string DrawingVersion = "2";

    /// <summary>The icon sizes: the bundle suffix and the side in pixels.</summary>
    public static IReadOnlyList<(string Variant, int Size)> Variants { get; } = [("100", 100), ("240", 240), ("600", 600)];

    /// <summary>
    /// Zip entries carry a time. A fixed one keeps equal assets giving equal bytes, so
    /// WriteIfChanged is not handed a difference that comes only from the clock.
    /// </summary>
    private static readonly DateTimeOffset _EntryTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public string Name => "achievements";

    public void Run(ContentContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var source = Path.Combine(context.ContentRoot, "achievements");
        // Without the folder the step does nothing. Once it exists, both JSON files must be there,
        // or reading them throws.
        if (!Directory.Exists(source))
        {
            return;
        }

        var catalogueBytes = File.ReadAllBytes(Path.Combine(source, CatalogueName));
        var categoriesBytes = File.ReadAllBytes(Path.Combine(source, CategoriesName));
        var categories = ReadArray(categoriesBytes, CategoriesName).Select(t => t.Value<string>() ?? string.Empty).ToList();
        var entries = ReadCatalogue(catalogueBytes, categories);
        // Families are sorted, while entries inside a family keep their catalogue order, which
        // becomes the order of assets in the bundle.
        var families = entries.GroupBy(e => e.Family, StringComparer.Ordinal).OrderBy(g => g.Key, StringComparer.Ordinal).ToList();
        var templates = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var family in families)
        {
            var path = Path.Combine(source, "icons", family.Key + ".svg");
            // The template's file name is the full family key, as in icons/ach.wins.svg for the
            // levels ach.wins.1 and ach.wins.2.
            templates[family.Key] = File.Exists(path) ? File.ReadAllText(path) : throw new InvalidOperationException($"{family.Key}: no icon template icons/{family.Key}.svg");
        }

        // One bundle per family and size, for example ach.wins.240. These names are the file
        // names, the manifest keys and the list checked for the cache.
        var bundleNames = families.SelectMany(f => Variants.Select(v => f.Key + "." + v.Variant)).ToList();
        var bundlesDir = Path.Combine(context.ShippedFilesDir, BundlesFolder);
        var stampPath = Path.Combine(context.OutputRoot, "ContentCache", "achievements.stamp");
        var stamp = Stamp(catalogueBytes, templates);
        // Checking the files too means that a deleted bundle or a newly added size suffix causes a
        // redraw although the stamp still matches. A different pixel size under an existing suffix
        // is not noticed here and needs a new DrawingVersion.
        bool cached = File.Exists(stampPath) && File.ReadAllText(stampPath) == stamp && bundleNames.All(n => File.Exists(Path.Combine(bundlesDir, n)));
        if (!cached)
        {
            foreach (var family in families)
            {
                var template = templates[family.Key];
                foreach (var (variant, size) in Variants)
                {
                    var assets = new List<KeyValuePair<string, byte[]>>();
                    foreach (var entry in family)
                    {
                        // The asset name carries no size, so ach.wins.3.on has the same name in
                        // each of the family's bundles and only the bundle suffix tells the sizes
                        // apart.
                        assets.Add(new(entry.IconActive, Rasterize(Medal(template, entry.Level, true, family.Key), entry.IconActive, size)));
                        assets.Add(new(entry.IconInactive, Rasterize(Medal(template, entry.Level, false, family.Key), entry.IconInactive, size)));
                    }

                    OutputFiles.WriteIfChanged(Path.Combine(bundlesDir, family.Key + "." + variant), Bundle(assets));
                }
            }

            // Written after all bundles, so a run that fails while drawing leaves no matching new
            // stamp and the next run draws again.
            OutputFiles.WriteIfChanged(stampPath, Encoding.UTF8.GetBytes(stamp));
            context.Log.WriteLine($"ContentTool: achievements icons ({entries.Count} achievements, {bundleNames.Count} bundles)");
        }

        // Maps each bundle name to an empty list.
        var manifest = JsonConvert.SerializeObject(bundleNames.ToDictionary(n => n, _ => Array.Empty<string>()));
        // The JSON files go in byte for byte under names without their extension, such as
        // Achievements/AchievementsServerData.
        var resources = new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            [PackName + "/" + Path.GetFileNameWithoutExtension(CatalogueName)] = catalogueBytes,
            [PackName + "/" + Path.GetFileNameWithoutExtension(CategoriesName)] = categoriesBytes,
            [ManifestResource] = Bundle([new(ManifestAsset, Encoding.UTF8.GetBytes(manifest))]),
        };
        OutputFiles.WriteIfChanged(Path.Combine(context.ShippedFilesDir, PackName + ".zyv"), PackWriter.Build(resources, compressed: true));
    }

    /// <summary>One catalogue entry as the tool checks it.</summary>
    public sealed record Entry(string Name, string Family, int Level, string IconActive, string IconInactive);

    /// <summary>The catalogue's entries; refuses names, icons, categories and texts the game could not use.</summary>
    public static List<Entry> ReadCatalogue(byte[] catalogue, IReadOnlyCollection<string> categories)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(categories);
        var names = new HashSet<string>(StringComparer.Ordinal);
        var entries = new List<Entry>();
        foreach (var token in ReadArray(catalogue, CatalogueName))
        {
            if (token is not JObject item)
            {
                throw new InvalidOperationException($"{CatalogueName}: an entry is not an object");
            }

            // the game removes all white space from the catalogue before reading it
            foreach (var value in item.Descendants().OfType<JValue>().Where(v => v.Type == JTokenType.String))
            {
                // Covers string values at any depth, so Description has to be a key and not a
                // readable sentence. Property names are not checked.
                if (((string?)value)?.Any(char.IsWhiteSpace) == true)
                {
                    throw new InvalidOperationException($"{CatalogueName}: \"{value}\" holds white space");
                }
            }

            var name = (string?)item["Name"] ?? string.Empty;
            var match = NamePattern().Match(name);
            // Add runs only for a well-formed name and returns false for a repeated one, so this
            // one test covers both rules. The name ach.wins.3 is accepted; ach.wins.03 and
            // ach.Wins.3 are not.
            if (!match.Success || !names.Add(name))
            {
                throw new InvalidOperationException($"{CatalogueName}: name \"{name}\" is not a unique family key and level");
            }

            // The icon names are fully determined by the entry's name, and Run uses them as the
            // asset names in the bundles.
            if ((string?)item["IconActive"] != name + ".on" || (string?)item["IconInactive"] != name + ".off")
            {
                throw new InvalidOperationException($"{CatalogueName}: {name}: icons must be \"{name}.on\" and \"{name}.off\"");
            }

            // The type is tested before the cast, so text or a missing value is reported here. A
            // target of 5.0 is refused as well, since JSON.NET reads it as a float.
            if (item["TargetValue"]?.Type != JTokenType.Integer || (int)item["TargetValue"]! <= 0)
            {
                throw new InvalidOperationException($"{CatalogueName}: {name}: the target must be a positive whole number");
            }

            if (!categories.Contains((string?)item["Category"] ?? string.Empty))
            {
                throw new InvalidOperationException($"{CatalogueName}: {name}: category \"{item["Category"]}\" is not in {CategoriesName}");
            }

            // The pattern also matches null, so a missing description and an empty one are both
            // refused.
            if (((string?)item["Description"])?.Length is not > 0)
            {
                throw new InvalidOperationException($"{CatalogueName}: {name}: no description key");
            }

            // For ach.wins.3, group 1 gives the family ach.wins and group 2 the level 3.
            entries.Add(new Entry(name, match.Groups[1].Value, int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture), name + ".on", name + ".off"));
        }

        return entries;
    }

    /// <summary>The medal picture of one level: the family's glyph on a lit or grey medal, one pip per level.</summary>
    public static string Medal(string template, int level, bool on, string family)
    {
        ArgumentNullException.ThrowIfNull(template);
        string accent;
        try
        {
            // Parsed before the placeholder is filled in, so the template must be well-formed XML
            // with {{FG}} still in it. The colour comes from data-color on the root element, with
            // a default when that is absent.
            accent = XElement.Parse(template).Attribute("data-color")?.Value ?? "#f2a516";
        }
        catch (System.Xml.XmlException e)
        {
            throw new InvalidOperationException($"icons/{family}.svg: not well-formed XML: " + e.Message, e);
        }

        // Only the lit medal uses the accent colour, so a badly written colour is reported by
        // Darker when the lit version is drawn.
        var (rim, face, glyph, pip) = on ? (Darker(accent), accent, "#ffffff", "#fff6d8") : ("#9ea3ad", "#c8ccd4", "#eef0f4", "#e2e4e9");
        var pips = new StringBuilder();
        // The picture holds one to nine pips; level 12 shows nine.
        int count = Math.Clamp(level, 1, 9);
        for (int i = 0; i < count; i++)
        {
            // Pips stand 14 degrees apart, centred on zero: three pips get -14, 0 and 14 degrees,
            // and nine span -56 to 56.
            double angle = (i - ((count - 1) / 2.0)) * 14.0 * Math.PI / 180.0;
            // Angle zero is the bottom of the medal, because SVG's y axis points down: the middle
            // pip lies at (50, 94) and the one at 14 degrees at about (60.64, 92.69). Radius 44 is
            // halfway across the rim, between the face at 40 and the edge at 48.
            var x = 50 + (44 * Math.Sin(angle));
            var y = 50 + (44 * Math.Cos(angle));
            // Invariant formatting keeps the decimal point; a comma from the machine's culture
            // would break the coordinates.
            pips.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{x:0.##}\" cy=\"{y:0.##}\" r=\"2.6\" fill=\"{pip}\"/>");
        }

        // SVG paints in document order, so the rim comes first, then the face, the highlight, the
        // glyph and the pips on top.
        return "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\" viewBox=\"0 0 100 100\">"
            + $"<circle cx=\"50\" cy=\"50\" r=\"48\" fill=\"{rim}\"/><circle cx=\"50\" cy=\"50\" r=\"40\" fill=\"{face}\"/>"
            + $"<circle cx=\"50\" cy=\"50\" r=\"40\" fill=\"#ffffff\" fill-opacity=\"{(on ? "0.12" : "0")}\"/>"
            + template.Replace("{{FG}}", glyph, StringComparison.Ordinal)
            + pips + "</svg>";
    }

    /// <summary>A 100-unit medal picture as a PNG of exactly <paramref name="size"/> pixels square.</summary>
    public static byte[] Rasterize(string svgText, string nameForErrors, int size)
    {
        using var svg = new SKSvg();
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(svgText));
        var picture = svg.Load(stream) ?? throw new InvalidOperationException($"{nameForErrors}: not a readable SVG");
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"{nameForErrors}: no surface");
        // The area outside the round medal stays transparent.
        surface.Canvas.Clear(SKColors.Transparent);
        // The drawing is scaled as vectors, 2.4 times for 240 pixels, so each size is drawn sharp
        // and not resized from another. This relies on Medal's 100-unit canvas.
        surface.Canvas.Scale(size / 100f);
        surface.Canvas.DrawPicture(picture);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100) ?? throw new InvalidOperationException($"{nameForErrors}: PNG encoding failed");
        // Copies the bytes out before the native data is disposed.
        return data.ToArray();
    }

    /// <summary>A bundle: a zip of the named assets, written the same way every time.</summary>
    public static byte[] Bundle(IEnumerable<KeyValuePair<string, byte[]>> assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var output = new MemoryStream();
        // The archive must be disposed before the bytes are taken, since its directory is written
        // only then. leaveOpen keeps the memory stream usable afterwards.
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var asset in assets)
            {
                var entry = zip.CreateEntry(asset.Key, CompressionLevel.Optimal);
                // Has to be set before the entry is opened: in Create mode the time can no longer
                // be changed once writing has begun.
                entry.LastWriteTime = _EntryTime;
                // Create mode allows one open entry at a time, so the stream is closed at the end
                // of each turn of the loop.
                using var s = entry.Open();
                s.Write(asset.Value);
            }
        }

        return output.ToArray();
    }

    private static JArray ReadArray(byte[] bytes, string fileName)
    {
        try
        {
            var token = JToken.Parse(Encoding.UTF8.GetString(bytes));
            // Accepts a bare array or an object, from which the first property holding an array is
            // taken: {"version": 1, "items": [...]} gives items. Anything else is refused.
            return token as JArray ?? (token as JObject)?.Properties().Select(p => p.Value).OfType<JArray>().FirstOrDefault()
                ?? throw new InvalidOperationException($"{fileName}: no list");
        }
        catch (JsonException e)
        {
            throw new InvalidOperationException($"{fileName}: not JSON: " + e.Message, e);
        }
    }

    /// <summary>
    /// Multiplies each colour channel by 0.72 and cuts off the fraction: #f2a516 becomes #ae760f,
    /// as 242, 165 and 22 turn into 174, 118 and 15.
    /// </summary>
    private static string Darker(string color)
    {
        if (color.Length != 7 || color[0] != '#' || !int.TryParse(color.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
        {
            throw new InvalidOperationException($"icon colour \"{color}\" is not #rrggbb");
        }

        int Part(int shift) => (int)(((rgb >> shift) & 0xff) * 0.72);
        return string.Create(CultureInfo.InvariantCulture, $"#{Part(16):x2}{Part(8):x2}{Part(0):x2}");
    }

    /// <summary>
    /// Hashes what the icons depend on: the drawing version, the catalogue and the templates. Any
    /// catalogue edit, even to a target value, therefore redraws all icons, while the categories
    /// file has no influence.
    /// </summary>
    private static string Stamp(byte[] catalogue, Dictionary<string, string> templates)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(DrawingVersion + "\n"));
        hash.AppendData(catalogue);
        // Sorted by key, so the hash does not depend on the dictionary's order. The key is hashed
        // with the text, so swapping two families' templates changes the stamp.
        foreach (var t in templates.OrderBy(t => t.Key, StringComparer.Ordinal))
        {
            hash.AppendData(Encoding.UTF8.GetBytes("\n" + t.Key + "\n" + t.Value));
        }

        return Convert.ToHexString(hash.GetHashAndReset());
    }

    // family key, ".", level number
    [GeneratedRegex(@"^(ach\.[a-z]+)\.([1-9][0-9]*)$")]
    private static partial Regex NamePattern();
}
