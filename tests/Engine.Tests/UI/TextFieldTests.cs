/*
 * Drives TextField with simulated clicks, keys and typing on a 1080 x 1920 TestHost, and checks
 * its text, caret, focus, filter, clipboard use and cloning. Field builds the box, label and
 * component, and hooks the change and end-edit events to two lists, so the asserts check the order
 * of events as well as their content. A test builds its tree, steps the host, then sends input at
 * points worked out from where Field put the boxes.
 */
using System.Numerics;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so the hosts of the "host" classes do
/// not overlap.
/// </summary>
[Collection("host")]
public sealed class TextFieldTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the host and both lists start
    /// fresh.
    /// </summary>
    private readonly TestHost _t = new(1080, 1920);
    private readonly List<string> _changes = [];
    private readonly List<string> _ends = [];

    /// <summary>
    /// Set in the constructor because a property initializer cannot read the instance field _t.
    /// </summary>
    public TextFieldTests() => Input = new InputSimulator(_t.Host);

    private InputSimulator Input { get; }

    public void Dispose() => _t.Dispose();

    /// <summary>A 600 x 100 field at (100, y), its label filling it, left aligned.</summary>
    private TextField Field(Node parent, float y = 1000, string name = "field")
    {
        // At the default y the box covers x 100 to 700 and y 1000 to 1100, so a press at (400,
        // 1050) hits its middle.
        var box = UiTestKit.Box(parent, name, new Vector2(100, y), new Vector2(600, 100), Color.White);
        var field = box.Node.AddComponent<TextField>();
        var label = new Node("text", box.Node).AddComponent<TextLabel>();
        label.Rect.Stretch();
        label.FontSize = 50;
        label.Alignment = TextAlignment.Left;
        label.Color = Color.Black;
        // The label covers the whole box, so it must let presses through to the image on the
        // field's own node.
        label.RaycastTarget = false;
        field.TextComponent = label;
        field.OnValueChanged.AddListener(_changes.Add);
        field.OnEndEdit.AddListener(_ends.Add);
        return field;
    }

    /// <summary>
    /// Only ASCII letters and digits pass. char.IsLetter would accept é, which the paste test
    /// expects to be dropped.
    /// </summary>
    private static bool IdCharacter(char c) => c is '-' or '_' or (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9');

    [Fact]
    public void Typing_moves_the_caret_and_Enter_ends_the_editing()
    {
        var canvas = UiTestKit.Canvas("c");
        var field = Field(canvas.Node);
        var hint = new Node("hint", field.Node).AddComponent<TextLabel>();
        hint.Text = "Month id";
        field.Placeholder = hint;
        _t.Step();

        Input.Click(new Vector2(400, 1050));
        Assert.True(field.IsFocused);
        // Focus alone leaves the placeholder shown; the first text hides it.
        Assert.True(hint.Node.ActiveSelf);
        // Typing leaves the caret at 3 and two Lefts bring it to 1, so X lands between a and b.
        Input.Type("abc").PressKey(Key.Left).PressKey(Key.Left).Type("X");
        Assert.Equal("aXbc", field.Text);
        Assert.False(hint.Node.ActiveSelf);
        Input.PressKey(Key.Home).Type("0").PressKey(Key.End).PressKey(Key.Backspace);
        Assert.Equal("0aXb", field.Text);
        // Delete removes the leading 0. Left and Backspace then have nothing before the caret, so
        // they change nothing and raise no event.
        Input.PressKey(Key.Home).PressKey(Key.Delete).PressKey(Key.Left).PressKey(Key.Backspace);
        Assert.Equal("aXb", field.Text);
        // One RepeatKey call deletes twice here, aXb to aX to a, with a change raised for each.
        Input.PressKey(Key.End).RepeatKey(Key.Backspace);
        Assert.Equal("a", field.Text);
        // Type("abc") gives one entry, not three: a change is raised per Type call, not per
        // character.
        Assert.Equal(["abc", "aXbc", "0aXbc", "0aXb", "aXb", "aX", "a"], _changes);
        Assert.Empty(_ends);

        Input.PressKey(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(["a"], _ends);
        Input.Type("zz");
        Assert.Equal("a", field.Text);
    }

    [Fact]
    public void The_filter_sees_every_typed_and_pasted_character_and_the_clipboard_round_trips()
    {
        var canvas = UiTestKit.Canvas("c");
        var field = Field(canvas.Node);
        var asked = new List<(string Text, int Index, char Added)>();
        // The returned character is the one inserted, so q enters as Q, and '\0' rejects the
        // character.
        field.ValidateInput = (text, index, added) =>
        {
            asked.Add((text, index, added));
            return added == 'q' ? 'Q' : IdCharacter(added) ? added : '\0';
        };
        _t.Step();

        Input.Click(new Vector2(400, 1050)).Type("a b!q");
        Assert.Equal("abQ", field.Text);
        // The index is where the character would go. The rejected space does not move it, so b is
        // asked about at index 1 again.
        Assert.Equal([("", 0, 'a'), ("a", 1, ' '), ("a", 1, 'b'), ("ab", 2, '!'), ("ab", 2, 'q')], asked);

        _t.Backend.ClipboardText = "Month 1/é\n_x-2\t";
        Input.PressKey(Key.Home).PressKeys(Key.LeftControl, Key.V);
        Assert.Equal("Month1_x-2abQ", field.Text);
        // The filter drops the space, the slash and é; the newline and tab go before it is asked.
        // That leaves the ten characters of Month1_x-2 before the old text.
        Assert.Equal(10, field.CaretPosition);
        Assert.DoesNotContain(asked, a => a.Added is '\n' or '\t');

        // Emptied first, so the next assert passes only if the copy wrote to the clipboard. With
        // no selection made, the whole text is copied.
        _t.Backend.ClipboardText = string.Empty;
        Input.PressKeys(Key.RightControl, Key.C);
        Assert.Equal("Month1_x-2abQ", _t.Backend.GetClipboardText());
        Assert.Equal("Month1_x-2abQ", field.Text);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_editing_even_unchanged_and_a_press_in_the_text_places_the_caret()
    {
        var canvas = UiTestKit.Canvas("c");
        var first = Field(canvas.Node, 1000, "first");
        var second = Field(canvas.Node, 700, "second");
        first.Text = "abcdef";
        // Drops anything the assignment above recorded, so the empty check at the end speaks for
        // the presses alone.
        _changes.Clear();
        _t.Step();

        // the caret lands at the boundary nearest to the press, and the bar is drawn there
        var label = first.TextComponent!;
        var glyphs = label.Layout.Glyphs;
        var left = label.Rect.WorldRect.XMin;
        // PenX of glyph 3 is the boundary before d; 2 pixels past it is still nearer to that
        // boundary than to the next.
        Input.Click(new Vector2(left + glyphs[3].PenX + 2, 1050));
        Assert.True(first.IsFocused);
        Assert.Equal(3, first.CaretPosition);
        _t.Step();
        Assert.True(first.CaretVisible);
        var bar = label.Node.Find("Caret")!.Rect.WorldRect;
        Assert.Equal(left + glyphs[3].PenX, bar.Center.X, 1);
        Input.Click(new Vector2(left + 1, 1050));
        Assert.Equal(0, first.CaretPosition);
        // Close to the box's right edge at 700 and past the last glyph, so the caret goes to the
        // end.
        Input.Click(new Vector2(690, 1050));
        Assert.Equal(6, first.CaretPosition);
        Assert.Empty(_ends);

        Input.Click(new Vector2(400, 750));
        Assert.False(first.IsFocused);
        Assert.True(second.IsFocused);
        Assert.Equal(["abcdef"], _ends);
        Assert.False(first.CaretVisible);

        // Right of both boxes and below them, so the press hits no field and only takes the focus
        // away.
        Input.Click(new Vector2(1000, 300));
        Assert.False(second.IsFocused);
        Assert.Equal(["abcdef", string.Empty], _ends);
        Assert.Empty(_changes);

        // a field switched off takes no press
        first.Interactable = false;
        Input.Click(new Vector2(400, 1050)).Type("x");
        Assert.False(first.IsFocused);
        Assert.Equal("abcdef", first.Text);
    }

    [Fact]
    public void A_copy_of_a_field_being_edited_starts_unfocused_with_its_own_listeners()
    {
        var canvas = UiTestKit.Canvas("c");
        var field = Field(canvas.Node);
        _t.Step();
        Input.Click(new Vector2(400, 1050)).Type("ab");
        Assert.True(field.CaretVisible);

        var copy = Node.Instantiate(field, canvas.Node);
        _t.Step();
        Assert.False(copy.IsFocused);
        Assert.False(copy.CaretVisible);
        Assert.Equal("ab", copy.TextComponent!.Text);
        // The copy must point at its own label; with a shared one, setting "zz" would also change
        // what the first field shows.
        Assert.NotSame(field.TextComponent, copy.TextComponent);
        copy.Text = "zz";
        Assert.Equal("ab", field.Text);
        // Setting the copy's text added no entry, so the listeners added in Field did not come
        // along.
        Assert.Equal(["ab"], _changes);
    }
}
