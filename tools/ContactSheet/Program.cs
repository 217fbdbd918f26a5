/*
 * Tiles the JPEG captures of each subfolder into one PNG grid. Main reads the arguments and calls
 * Write once per subfolder, in ordinal order of the paths; Write orders the files by Number,
 * decodes them all into memory and copies sampled pixels into a single RGBA buffer.
 */
using System.Globalization;
using StbImageSharp;
using StbImageWriteSharp;

namespace ContactSheet;

/// <summary>
/// ContactSheet &lt;run folder&gt; &lt;out folder&gt; [columns] [cell width]: one PNG per language folder of a screenshot
/// autotest run, the captures in their numbered order, each shrunk to the cell width.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: ContactSheet <run folder> <out folder> [columns] [cell width]");
            // Exit code 2 means missing arguments. A column count or cell width that is not a
            // number makes int.Parse throw instead.
            return 2;
        }

        var columns = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 8;
        var cell = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 160;
        Directory.CreateDirectory(args[1]);
        foreach (var language in Directory.EnumerateDirectories(args[0]).Order(StringComparer.Ordinal))
        {
            var target = Path.Combine(args[1], "contact-sheet-" + Path.GetFileName(language) + ".png");
            var count = Write(language, target, columns, cell);
            Console.WriteLine($"{target}: {count} captures");
        }

        return 0;
    }

    /// <summary>The capture's number: the digits before its first ". ".</summary>
    public static int Number(string file)
    {
        var name = Path.GetFileName(file);
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        // Looks for the first dot alone, so "12. Menu.jpg" and "12.jpg" both give 12. Names
        // without a leading plain number get int.MaxValue and sort last.
        return dot > 0 && int.TryParse(name[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : int.MaxValue;
    }

    public static int Write(string folder, string target, int columns, int cell)
    {
        var files = Directory.EnumerateFiles(folder, "*.jpg").OrderBy(Number).ToList();
        if (files.Count == 0)
        {
            // No PNG is written for a folder without captures.
            return 0;
        }

        var images = files.Select(f => ImageResult.FromMemory(File.ReadAllBytes(f), StbImageSharp.ColorComponents.RedGreenBlueAlpha)).ToList();
        // The first capture sets the height for all cells: 1080 by 1920 at width 160 gives 284.4,
        // rounded up to 285. Captures of another shape are stretched to fit.
        var cellHeight = (int)Math.Ceiling(cell * (double)images[0].Height / images[0].Width);
        // Rounds up, so 17 captures in 8 columns take 3 rows.
        var rows = (images.Count + columns - 1) / columns;
        int width = columns * (cell + 4), height = rows * (cellHeight + 4);
        var sheet = new byte[width * height * 4];
        Array.Fill(sheet, (byte)40);
        for (var i = 0; i < images.Count; i++)
        {
            var image = images[i];
            // Each cell has a 2 pixel margin on every side, hence the 4 added to its width and
            // height.
            int ox = (i % columns * (cell + 4)) + 2, oy = (i / columns * (cellHeight + 4)) + 2;
            for (var y = 0; y < cellHeight; y++)
            {
                for (var x = 0; x < cell; x++)
                {
                    // Takes the nearest source pixel without blending. Integer division keeps sx
                    // below the image width because x stays below cell.
                    int sx = x * image.Width / cell, sy = Math.Min(image.Height - 1, y * image.Height / cellHeight);
                    Array.Copy(image.Data, ((sy * image.Width) + sx) * 4, sheet, (((oy + y) * width) + ox + x) * 4, 4);
                }
            }
        }

        using var output = File.Create(target);
        new ImageWriter().WritePng(sheet, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output);
        return images.Count;
    }
}
