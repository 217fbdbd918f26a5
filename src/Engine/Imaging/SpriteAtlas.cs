namespace Engine.Imaging;

/// <summary>
/// Packs pictures into one texture, so a screen drawn from them samples one texture and its drawing goes out in few
/// draw calls. Each picture is surrounded by copies of its edge pixels, so filtered sampling at its border reads what
/// it would read from a texture of its own (clamped to the edge).
/// </summary>
public static class SpriteAtlas
{
    /// <summary>Edge pixels copied around each picture.</summary>
    public const int Padding = 2;

    /// <summary>
    /// The sprites over one new texture of at most <paramref name="maxSize"/> pixels a side, in the order given.
    /// A sprite that covers only part of its texture, is mirrored, repeats, or does not fit is given back as it was.
    /// </summary>
    public static Sprite[] Pack(IReadOnlyList<Sprite> sprites, string name, int maxSize = 2048)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        var result = sprites.ToArray();
        var packable = Enumerable.Range(0, result.Length).Where(i => IsWhole(result[i])).ToList();
        if (packable.Count < 2)
        {
            return result;
        }

        // shelves, tallest first, in a width that makes the sheet roughly square
        packable.Sort((a, b) => result[b].Texture.Height.CompareTo(result[a].Texture.Height));
        var area = packable.Sum(i => (long)(result[i].Texture.Width + (2 * Padding)) * (result[i].Texture.Height + (2 * Padding)));
        var widest = packable.Max(i => result[i].Texture.Width + (2 * Padding));
        var width = Math.Clamp(NextPowerOfTwo((int)Math.Ceiling(Math.Sqrt(area))), NextPowerOfTwo(widest), maxSize);
        var places = new (int X, int Y)[result.Length];
        int x = 0, y = 0, shelf = 0;
        var placed = new List<int>();
        foreach (var i in packable)
        {
            var w = result[i].Texture.Width + (2 * Padding);
            var h = result[i].Texture.Height + (2 * Padding);
            if (w > width)
            {
                continue;
            }

            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            if (y + h > maxSize)
            {
                continue;
            }

            places[i] = (x, y);
            placed.Add(i);
            x += w;
            shelf = Math.Max(shelf, h);
        }

        var height = y + shelf;
        if (placed.Count < 2)
        {
            return result;
        }

        var sheet = new Texture2D(width, height) { Name = name };
        var into = sheet.Handle.Pixels;
        foreach (var i in placed)
        {
            var s = result[i];
            Blit(s.Texture.Handle.Pixels, into, places[i].X, places[i].Y);
            // rows run from the top in memory; a sprite's rect counts from the bottom row
            var rect = new Rect(places[i].X + Padding, height - places[i].Y - Padding - s.Texture.Height, s.Texture.Width, s.Texture.Height);
            result[i] = new Sprite(sheet, rect, s.Pivot, s.PixelsPerUnit, s.Border) { Name = s.Name };
        }

        sheet.Handle.DropsPixelsAfterUpload = sprites.Where((s, i) => result[i] != s).All(s => s.Texture.Handle.DropsPixelsAfterUpload);
        sheet.Apply();
        return result;
    }

    private static bool IsWhole(Sprite s) =>
        s.Texture.WrapMode == TextureWrapMode.Clamp && !s.Texture.Handle.IsRenderTarget && !s.Texture.Handle.IsReleased
        && s.Rect == new Rect(0, 0, s.Texture.Width, s.Texture.Height);

    // the picture at (left, top) inside its padding, each edge row and column repeated outwards
    private static void Blit(PixelImage from, PixelImage into, int left, int top)
    {
        var w = from.Width;
        var h = from.Height;
        for (var row = -Padding; row < h + Padding; row++)
        {
            var sourceRow = Math.Clamp(row, 0, h - 1);
            var target = ((top + Padding + row) * into.Width) + left;
            Array.Copy(from.Rgba, sourceRow * w * 4, into.Rgba, (target + Padding) * 4, w * 4);
            for (var p = 0; p < Padding; p++)
            {
                Array.Copy(from.Rgba, sourceRow * w * 4, into.Rgba, (target + p) * 4, 4);
                Array.Copy(from.Rgba, ((sourceRow * w) + w - 1) * 4, into.Rgba, (target + Padding + w + p) * 4, 4);
            }
        }
    }

    private static int NextPowerOfTwo(int v)
    {
        var p = 1;
        while (p < v)
        {
            p <<= 1;
        }

        return p;
    }
}
