/*
 * Ships the award catalogue as raw bytes, without parsing it, then turns each SVG lying directly
 * in the icons folder into one PNG per entry of Variants through PicturesStep.Rasterize. The
 * catalogue and the icons are independent: either can be missing and the other is still written.
 * The output lands under ShippedFiles, so the step must run before PathListStep, which lists that
 * folder.
 */
using ContentTool.Pictures;

namespace ContentTool.Events;

/// <summary>
/// The award catalogue and icons: content/events/EventsServerDataAndroid.json to ShippedFiles/Events/, and every
/// content/events/icons/*.svg rasterized twice, to ShippedFiles/Events/Icons/Low (100 px) and High (240 px).
/// </summary>
public sealed class EventsStep : IContentStep
{
    public const string CatalogueName = "EventsServerDataAndroid.json";

    /// <summary>The icon sizes by folder, in pixels (square).</summary>
    public static IReadOnlyList<(string Folder, int Size)> Variants { get; } = [("Low", 100), ("High", 240)];

    public string Name => "events";

    public void Run(ContentContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var source = Path.Combine(context.ContentRoot, "events");
        if (!Directory.Exists(source))
        {
            return;
        }

        var output = Path.Combine(context.ShippedFilesDir, "Events");
        var catalogue = Path.Combine(source, CatalogueName);
        if (File.Exists(catalogue))
        {
            OutputFiles.WriteIfChanged(Path.Combine(output, CatalogueName), File.ReadAllBytes(catalogue));
        }

        var icons = Path.Combine(source, "icons");
        if (!Directory.Exists(icons))
        {
            return;
        }

        foreach (var file in Directory.EnumerateFiles(icons, "*.svg").Order(StringComparer.Ordinal))
        {
            var text = File.ReadAllText(file);
            var name = Path.GetFileNameWithoutExtension(file);
            foreach (var (folder, size) in Variants)
            {
                // Both sizes are drawn from the SVG itself, not one from the other. The size
                // applies to the larger side, so a 200x100 drawing gives 100x50 in Low and 240x120
                // in High.
                var png = PicturesStep.Rasterize(text, Path.GetFileName(file), size);
                OutputFiles.WriteIfChanged(Path.Combine(output, "Icons", folder, name + ".png"), png);
            }
        }
    }
}
