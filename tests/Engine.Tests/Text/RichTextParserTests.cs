/*
 * Pins down how RichTextParser turns marked-up text into a flat list of tokens, each carrying a
 * code point with its resolved style, or a sprite name. Parse starts from the Base style, and
 * StripTags shows which markup is left as text.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public class RichTextParserTests
{
    /// <summary>
    /// Size 20 is what the 50% size tag is measured against, giving 10.
    /// </summary>
    private static readonly TextStyle Base = new(20f, Color.White);

    [Fact]
    public void Tags_nest_and_close_in_order()
    {
        var t = RichTextParser.Parse("a<b>b<i>c</i></b><color=#FF0000>d<color=blue>e</color>f</color><size=10>g</size><size=50%>h</size>", Base);
        Assert.Equal("abcdefgh", string.Concat(t.Select(x => (char)x.CodePoint)));
        Assert.Equal([false, true, true, false], t.Take(4).Select(x => x.Style.Bold));
        Assert.True(t[2].Style.Italic);
        Assert.Equal(Color.Red, t[3].Style.Color);
        Assert.Equal(Color.Blue, t[4].Style.Color);
        // Closing blue returns to the enclosing red, not to the base white, so colours must be
        // kept as a stack.
        Assert.Equal(Color.Red, t[5].Style.Color);
        Assert.Equal(10f, t[6].Style.Size);
        Assert.Equal(10f, t[7].Style.Size);
    }

    [Theory]
    [InlineData("<sprite name=star>", "star")]
    [InlineData("<sprite name=\"fire face\">", "fire face")]
    [InlineData("<sprite=heart>", "heart")]
    [InlineData("<sprite name=x index=2>", "x")]
    public void Sprite_tags_become_sprite_tokens(string text, string name)
    {
        var t = Assert.Single(RichTextParser.Parse(text, Base));
        Assert.Equal(name, t.SpriteName);
    }

    /// <summary>
    /// Getting the whole input back shows that no part of a rejected tag was swallowed.
    /// </summary>
    [Theory]
    [InlineData("1 < 2 > 0")]
    [InlineData("<unknown>x")]
    [InlineData("</b>x")]
    [InlineData("<color=#GG0000>x")]
    [InlineData("<size=-4>x")]
    [InlineData("<b")]
    public void Unknown_or_broken_tags_are_shown_as_written(string text) =>
        Assert.Equal(text, RichTextParser.StripTags(text));

    [Fact]
    public void Tags_are_plain_text_when_rich_text_is_off_and_surrogates_stay_whole()
    {
        Assert.Equal(3, RichTextParser.Parse("<b>", Base, richText: false).Count);
        // The surrogate pair becomes one token, and the lone high surrogate becomes U+FFFD.
        var t = RichTextParser.Parse("a\U0001F600\uD800b", Base);
        Assert.Equal([(int)'a', 0x1F600, 0xFFFD, 'b'], t.Select(x => x.CodePoint));
    }
}
