/*
 * Tests Texture2D, Sprite, RenderTexture and the HTML colour parser through their public results,
 * without a host or backend. Pixel positions count from the bottom left throughout. Two texture
 * rules matter to callers: pixel edits do not change Version until Apply is called, and a render
 * target has no pixel memory on this side until something reads or writes it.
 */
using System.Numerics;
using Engine.Imaging;

namespace Engine.Tests.Imaging;

public class TextureTests
{
    [Fact]
    public void Float_pixels_go_row_by_row_from_the_bottom()
    {
        var tex = new Texture2D(2, 2);
        // The index is y * width + x, so Green at 1 lands on (1, 0) and Blue at 2 on (0, 1).
        tex.SetPixels([Color.Red, Color.Green, Color.Blue, Color.White]);
        Assert.Equal(Color.Green, tex.GetPixel(1, 0));
        Assert.Equal(Color.Blue, tex.GetPixel(0, 1));
        Assert.Equal([Color.Red, Color.Green, Color.Blue, Color.White], tex.GetPixels());
        // An array whose length does not match the pixel count is refused instead of filling part
        // of the texture.
        Assert.Throws<ArgumentException>(() => tex.SetPixels([Color.Red]));
    }

    /// <summary>
    /// For width 4, Clamp stops at the edges, Repeat counts on from the other side (5 becomes 1, -1
    /// becomes 3), and Mirror shows the edge pixel twice (4 becomes 3, -1 becomes 0).
    /// </summary>
    [Theory]
    [InlineData(TextureWrapMode.Clamp, -3, 0)]
    [InlineData(TextureWrapMode.Clamp, 9, 3)]
    [InlineData(TextureWrapMode.Repeat, -1, 3)]
    [InlineData(TextureWrapMode.Repeat, 5, 1)]
    [InlineData(TextureWrapMode.Mirror, 4, 3)]
    [InlineData(TextureWrapMode.Mirror, -1, 0)]
    public void Reads_outside_the_texture_follow_the_wrap_mode(TextureWrapMode mode, int x, int expectedX)
    {
        var tex = new Texture2D(4, 1) { WrapMode = mode };
        for (var i = 0; i < 4; i++)
        {
            // Red holds ten times the column, so the value read back tells which column was used.
            tex.SetPixel32(i, 0, new Color32((byte)(i * 10), 0, 0));
        }

        Assert.Equal(expectedX * 10, tex.GetPixel32(x, 0).R);
    }

    [Fact]
    public void Apply_marks_the_texture_for_upload_and_destroy_ends_it()
    {
        var tex = new Texture2D(1, 1);
        var v = tex.Version;
        tex.SetPixel(0, 0, Color.Red);
        // An edit alone leaves the version as it was, so several edits can be gathered under one
        // Apply.
        Assert.Equal(v, tex.Version);
        tex.Apply();
        Assert.True(tex.Version > v);
        // The handle is what a renderer is given, so the edit must be visible through it as well.
        Assert.Equal(Color.Red, tex.Handle.Pixels.GetPixel(0, 0));
        tex.Destroy();
        Assert.False(tex.IsAlive);
        Assert.True(tex.Handle.IsReleased);
    }

    [Fact]
    public void Sprite_with_negative_width_is_flipped_and_pivot_in_pixels_follows_size()
    {
        var tex = new Texture2D(40, 20);
        var s = Sprite.FromTexture(tex, flipX: true);
        Assert.True(s.IsFlippedX);
        // Size stays positive although the sprite is flipped; the flip shows in the U coordinates,
        // which run from 1 down to 0. The default pivot is the centre, half of 40 by 20.
        Assert.Equal(new Vector2(40, 20), s.Size);
        Assert.Equal(new Vector2(20, 10), s.PivotPixels);
        Assert.Equal(1f, s.Uv.Min.X);
        Assert.Equal(0f, s.Uv.Max.X);
    }

    [Fact]
    public void Render_texture_reads_into_a_texture_and_release_frees_it()
    {
        var rt = new RenderTexture(3, 2);
        rt.Clear(Color.Blue);
        rt.ColorBuffer.SetPixel(2, 1, Color.Red);
        var t = rt.ToTexture();
        Assert.Equal(Color.Red, t.GetPixel(2, 1));
        Assert.Equal(Color.Blue, t.GetPixel(0, 0));
        rt.Release();
        Assert.False(rt.IsCreated);
        // ToTexture makes a separate texture, so releasing the render target must not end it.
        Assert.True(t.IsAlive);
    }

    [Fact]
    public void A_new_render_target_holds_no_pixels_until_they_are_read_or_written()
    {
        var rt = new RenderTexture(540, 960);
        Assert.False(rt.ColorBuffer.Handle.HasPixelsHere);
        // This first read brings the pixels into being, fully transparent; the check before it has
        // to come first, since reading changes the answer.
        Assert.Equal(0f, rt.ColorBuffer.GetPixel(10, 10).A);
        Assert.True(rt.ColorBuffer.Handle.HasPixelsHere);
        Assert.Equal((540, 960), (rt.ColorBuffer.Handle.Pixels.Width, rt.ColorBuffer.Handle.Pixels.Height));
    }

    /// <summary>
    /// Eight digits carry alpha last, 0x80 / 255 = 0.50196; without it alpha is 1. Three digits are
    /// doubled, the leading # is optional, and names are accepted too.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 1f, 0f, 0f, 0.5019608f)]
    [InlineData("00FF00", 0f, 1f, 0f, 1f)]
    [InlineData("#fff", 1f, 1f, 1f, 1f)]
    [InlineData("red", 1f, 0f, 0f, 1f)]
    public void Html_colours_parse(string text, float r, float g, float b, float a)
    {
        Assert.True(NamedColors.TryParse(text, out var c));
        Assert.Equal(new Color(r, g, b, a), c);
    }

    /// <summary>
    /// Covers empty text, a digit count that fits no form, letters that are not hexadecimal, and an
    /// unknown name.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GGHHII")]
    [InlineData("notacolour")]
    public void Bad_html_colours_are_refused(string text) => Assert.False(NamedColors.TryParse(text, out _));
}
