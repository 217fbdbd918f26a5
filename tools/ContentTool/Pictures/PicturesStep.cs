/*
 * Draws the authored SVG pictures to PNG and records each one in a JSON catalogue. Run handles the
 * files in ordinal path order, so the catalogue order is stable, and writes the catalogue only
 * after the last picture has succeeded. Rasterize keeps no state and is also used by EventsStep,
 * which passes a target size, and by LiveOpsPackStep, which keeps the declared one. Unreadable or
 * out-of-range drawings throw InvalidOperationException, which ends the build with an error.
 */
using System.Globalization;
using System.Xml.Linq;
using Newtonsoft.Json;
using SkiaSharp;
using Svg.Skia;

namespace ContentTool.Pictures;

/// <summary>
/// Rasterizes content/pictures/**/*.svg to Resources/Sprites/**.png at the size the SVG declares and writes the
/// catalogue Resources/Sprites/Sprites.json (name, file, nine-slice border from the root's "data-border").
/// </summary>
public sealed class PicturesStep : IContentStep
{
    public const string CatalogueName = "Sprites.json";

    public string Name => "pictures";

    public void Run(ContentContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var source = Path.Combine(context.ContentRoot, "pictures");
        if (!Directory.Exists(source))
        {
            return;
        }

        var catalogue = new List<SpriteEntry>();
        foreach (var file in Directory.EnumerateFiles(source, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = OutputFiles.Relative(source, file);
            var pngRelative = Path.ChangeExtension(relative, ".png");
            var text = File.ReadAllText(file);
            var png = Rasterize(text, relative);
            OutputFiles.WriteIfChanged(Path.Combine(context.ResourcesDir, "Sprites", pngRelative), png);
            // The name loses its folder while the file path keeps it: "ui/button.svg" is listed as
            // "button" with the file "ui/button.png".
            catalogue.Add(new SpriteEntry
            {
                Name = Path.GetFileNameWithoutExtension(relative),
                File = pngRelative,
                Border = ReadBorder(text),
            });
        }

        // A source folder without pictures still gets a catalogue with an empty list; only a
        // missing folder skips it.
        var json = JsonConvert.SerializeObject(new SpriteCatalogue { Sprites = catalogue }, Formatting.Indented);
        OutputFiles.WriteIfChanged(Path.Combine(context.ResourcesDir, "Sprites", CatalogueName), System.Text.Encoding.UTF8.GetBytes(json));
    }

    /// <summary>The picture as PNG bytes, at its declared size.</summary>
    public static byte[] Rasterize(string svgText, string nameForErrors) => Rasterize(svgText, nameForErrors, 0);

    /// <summary>The picture as PNG bytes, scaled so its larger side is <paramref name="size"/> pixels (0: its declared size).</summary>
    public static byte[] Rasterize(string svgText, string nameForErrors, int size)
    {
        using var svg = new SKSvg();
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svgText));
        var picture = svg.Load(stream) ?? throw new InvalidOperationException($"{nameForErrors}: not a readable SVG");
        var bounds = picture.CullRect;
        // One factor for both axes keeps the proportions: 300x150 at size 100 is scaled by a third
        // to 100x50. Empty bounds keep the factor 1, which avoids dividing by zero and leaves them
        // to the range check below.
        var scale = size > 0 && bounds.Width > 0 && bounds.Height > 0 ? size / Math.Max(bounds.Width, bounds.Height) : 1f;
        var width = (int)Math.Ceiling(bounds.Width * scale);
        var height = (int)Math.Ceiling(bounds.Height * scale);
        // Sizes are rounded up so that a fractional edge is not cut: 24.5x10 becomes 25x10. The
        // limit applies after scaling, and 2048 itself is accepted.
        if (width <= 0 || height <= 0 || width > 2048 || height > 2048)
        {
            throw new InvalidOperationException($"{nameForErrors}: size {width}x{height} is out of range");
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"{nameForErrors}: no surface");
        surface.Canvas.Clear(SKColors.Transparent);
        // The scale must be set before drawing, because it affects only later canvas calls.
        surface.Canvas.Scale(scale);
        surface.Canvas.DrawPicture(picture);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100) ?? throw new InvalidOperationException($"{nameForErrors}: PNG encoding failed");
        return data.ToArray();
    }

    private static int ReadBorder(string svgText)
    {
        try
        {
            var attr = XDocument.Parse(svgText).Root?.Attribute("data-border")?.Value;
            // A missing, non-numeric, zero or negative border counts as none: "12" gives 12, while
            // "4px" and "-3" give 0.
            return int.TryParse(attr, NumberStyles.Integer, CultureInfo.InvariantCulture, out var b) && b > 0 ? b : 0;
        }
        catch (System.Xml.XmlException e)
        {
            // Program.Run does not catch XmlException, so it is converted to a type that is
            // reported as a failed step.
            throw new InvalidOperationException("not well-formed XML: " + e.Message, e);
        }
    }

    private sealed class SpriteCatalogue
    {
        [JsonProperty("Sprites")]
        public List<SpriteEntry> Sprites { get; set; } = [];
    }

    /// <summary>
    /// The explicit JSON names fix the catalogue format, so renaming a property here does not
    /// change it. An entry looks like {"Name": "button", "File": "ui/button.png", "Border": 12}.
    /// </summary>
    private sealed class SpriteEntry
    {
        [JsonProperty("Name")]
        public string Name { get; set; } = string.Empty;

        [JsonProperty("File")]
        public string File { get; set; } = string.Empty;

        [JsonProperty("Border")]
        public int Border { get; set; }
    }
}
