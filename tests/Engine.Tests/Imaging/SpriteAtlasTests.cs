/*
 * Tests which sprites SpriteAtlas.Pack moves onto a shared texture and what they look like there.
 * The first test packs two whole-texture sprites and compares each pixel, including the padding
 * around it, with the source; the second gives sprites that must come back as they were. Picture
 * builds the source textures from a colour function, so a wrong position shows up as a wrong
 * colour.
 */
using System.Numerics;
using Engine.Imaging;

namespace Engine.Tests.Imaging;

public sealed class SpriteAtlasTests
{
    [Fact]
    public void Packed_sprites_show_their_own_pixels_on_one_texture_with_their_edges_repeated_around_them()
    {
        var red = Picture(3, 5, (x, y) => new Color32((byte)(x * 80), (byte)(y * 50), 0, 255));
        // Blue alone repeats along diagonals, since it depends on x + y; alpha carries x by
        // itself, so no two pixels of the picture are equal.
        var blue = Picture(6, 2, (x, y) => new Color32(0, 0, (byte)(100 + x + y), (byte)(x * 40)));
        var sprites = new[]
        {
            new Sprite(red, new Rect(0, 0, 3, 5), new Vector2(0.2f, 0.7f), 50f, new SpriteBorder(1, 1, 1, 1)) { Name = "red" },
            Sprite.FromTexture(blue),
        };

        var packed = SpriteAtlas.Pack(sprites, "sheet");

        Assert.Same(packed[0].Texture, packed[1].Texture);
        for (var i = 0; i < 2; i++)
        {
            var (from, to) = (sprites[i], packed[i]);
            // Rect is left out, as packing gives the sprite a new place; whatever affects how it
            // is drawn must carry over, for the sprite with custom settings and for the one with
            // defaults.
            Assert.Equal((from.Pivot, from.PixelsPerUnit, from.Border, from.Name, from.Size), (to.Pivot, to.PixelsPerUnit, to.Border, to.Name, to.Size));
            var r = to.Rect;
            for (var y = -SpriteAtlas.Padding; y < from.Texture.Height + SpriteAtlas.Padding; y++)
            {
                for (var x = -SpriteAtlas.Padding; x < from.Texture.Width + SpriteAtlas.Padding; x++)
                {
                    // Clamping gives the repeated edge: for the 3 pixels wide picture, x = -1
                    // expects column 0 and x = 3 expects column 2. Without such a border,
                    // filtering at a sprite's edge could blend in its neighbour.
                    var expected = from.Texture.GetPixel32(Math.Clamp(x, 0, from.Texture.Width - 1), Math.Clamp(y, 0, from.Texture.Height - 1));
                    Assert.Equal(expected, to.Texture.GetPixel32((int)r.X + x, (int)r.Y + y));
                }
            }
        }

        // the two do not overlap, padding included
        var a = packed[0].Rect;
        var b = packed[1].Rect;
        var p = SpriteAtlas.Padding;
        // Two rectangles are apart when one ends before the other begins on at least one axis, so
        // any one of the four cases is enough.
        Assert.True(a.XMax + p <= b.XMin - p || b.XMax + p <= a.XMin - p || a.YMax + p <= b.YMin - p || b.YMax + p <= a.YMin - p);
    }

    [Fact]
    public void A_part_of_a_texture_a_mirrored_or_a_repeating_sprite_stays_as_it_was()
    {
        var t = Picture(4, 4, (_, _) => new Color32(1, 2, 3, 4));
        var tiled = Picture(4, 4, (_, _) => new Color32(1, 2, 3, 4));
        tiled.WrapMode = TextureWrapMode.Repeat;
        // In order: half of a texture, a mirrored sprite, one with a repeating texture, and a
        // whole plain one. The last has the form of those packed in the test above, but it is
        // alone here and is expected back unchanged too.
        var sprites = new[]
        {
            new Sprite(t, new Rect(0, 0, 2, 4), new Vector2(0.5f, 0.5f)),
            Sprite.FromTexture(t, flipX: true),
            Sprite.FromTexture(tiled),
            Sprite.FromTexture(Picture(2, 2, (_, _) => default)),
        };

        var packed = SpriteAtlas.Pack(sprites, "sheet");

        Assert.Equal(sprites, packed);
    }

    private static Texture2D Picture(int w, int h, Func<int, int, Color32> at)
    {
        var t = new Texture2D(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                t.SetPixel32(x, y, at(x, y));
            }
        }

        return t;
    }
}
