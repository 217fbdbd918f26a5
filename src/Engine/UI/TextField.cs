using System.Numerics;
using System.Text;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// A one-line text input. A press on it gives it the keyboard (caret at the pressed place); a press anywhere else,
/// or Enter, ends the editing and raises <see cref="OnEndEdit"/>. While focused it takes typed characters, Backspace
/// and Delete, Left, Right, Home and End, Ctrl+V (paste) and Ctrl+C (copies the whole text). Every added character,
/// typed or pasted, passes <see cref="ValidateInput"/>; control characters never enter. The text shows in
/// <see cref="TextComponent"/> (rich text off), the caret as a thin bar made under it.
/// </summary>
public sealed class TextField : Selectable
{
    private const float BlinkPeriod = 1f;
    private UiEvent<string> _onValueChanged = new();
    private UiEvent<string> _onEndEdit = new();
    private string _text = string.Empty;
    private TextLabel? _textComponent;
    private Graphic? _placeholder;
    private Image? _caret;
    private int _caretPosition;
    private bool _focused;
    private int _pressFrame = -1;
    private double _blinkStart;

    /// <summary>The label showing the text (its rich text is switched off).</summary>
    public TextLabel? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            Refresh();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Refresh();
        }
    }

    public string Text
    {
        get => _text;
        set
        {
            if (SetTextWithoutNotify(value))
            {
                _onValueChanged.Invoke(_text);
            }
        }
    }

    /// <summary>
    /// Asked for every character about to be added: (the text so far, the index it goes in at, the character); the
    /// character it returns is added instead, and '\0' drops it.
    /// </summary>
    public Func<string, int, char, char>? ValidateInput { get; set; }

    /// <summary>Raised with the new text after every change (an edit, a paste, or <see cref="Text"/> set from code).</summary>
    public UiEvent<string> OnValueChanged => _onValueChanged;

    /// <summary>Raised with the text when editing ends: Enter, or a press outside the field (also when unchanged).</summary>
    public UiEvent<string> OnEndEdit => _onEndEdit;

    public bool IsFocused => _focused;

    /// <summary>The caret's place as an index into the text (0: before the first character).</summary>
    public int CaretPosition
    {
        get => _caretPosition;
        set
        {
            _caretPosition = Math.Clamp(value, 0, _text.Length);
            if (_caretPosition > 0 && _caretPosition < _text.Length && char.IsLowSurrogate(_text[_caretPosition]))
            {
                _caretPosition--;
            }

            _blinkStart = Host.Time.UnscaledTime;
        }
    }

    public Color CaretColor { get; set; } = Color.Black;

    /// <summary>Width of the caret bar in the label's units.</summary>
    public float CaretWidth { get; set; } = 3f;

    /// <summary>Whether the caret bar is drawn now (focused, in the visible half of its blink).</summary>
    public bool CaretVisible => _caret is { IsAlive: true } c && c.Node.ActiveSelf;

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>; true when it changed.</summary>
    public bool SetTextWithoutNotify(string value)
    {
        value = Clean(value ?? string.Empty);
        if (value == _text)
        {
            return false;
        }

        _text = value;
        _caretPosition = Math.Min(_caretPosition, _text.Length);
        Refresh();
        return true;
    }

    /// <summary>Gives the field the keyboard, the caret at the end of the text; other fields stop editing.</summary>
    public void Focus()
    {
        if (_focused || !IsInteractable())
        {
            return;
        }

        foreach (var other in Host.FindObjectsOfType<TextField>())
        {
            if (other != this)
            {
                other.Unfocus();
            }
        }

        _focused = true;
        CaretPosition = _text.Length;
        Refresh();
    }

    /// <summary>Ends the editing (raising <see cref="OnEndEdit"/>) when the field has the keyboard.</summary>
    public void Unfocus()
    {
        if (!_focused)
        {
            return;
        }

        _focused = false;
        Refresh();
        _onEndEdit.Invoke(_text);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        base.OnPointerDown(eventData);
        if (!IsInteractable())
        {
            return;
        }

        _pressFrame = Host.Time.FrameCount;
        Focus();
        CaretPosition = IndexAt(eventData.Position);
        Refresh();
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        _onValueChanged = new UiEvent<string>();
        _onEndEdit = new UiEvent<string>();
        _focused = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();

        // leaving the screen is no end of editing the program should act on
        _focused = false;
        ShowCaret(false);
    }

    protected override void Update()
    {
        base.Update();
        if (!_focused)
        {
            return;
        }

        var input = Host.Input;
        if (!IsInteractable() || (input.PointerPressedThisFrame && _pressFrame != Host.Time.FrameCount))
        {
            Unfocus();
            return;
        }

        var before = _text;
        var ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (ctrl)
        {
            if (input.GetKeyDown(Key.V))
            {
                Insert(Host.Backend.GetClipboardText());
            }

            if (input.GetKeyDown(Key.C))
            {
                Host.Backend.SetClipboardText(_text);
            }
        }
        else if (input.TypedText.Length > 0)
        {
            Insert(input.TypedText);
        }

        if (input.GetKeyDownOrRepeat(Key.Backspace) && _caretPosition > 0)
        {
            var from = StepBack(_caretPosition);
            _text = _text.Remove(from, _caretPosition - from);
            CaretPosition = from;
        }

        if (input.GetKeyDownOrRepeat(Key.Delete) && _caretPosition < _text.Length)
        {
            _text = _text.Remove(_caretPosition, StepForward(_caretPosition) - _caretPosition);
            CaretPosition = _caretPosition;
        }

        if (input.GetKeyDownOrRepeat(Key.Left))
        {
            CaretPosition = StepBack(_caretPosition);
        }

        if (input.GetKeyDownOrRepeat(Key.Right))
        {
            CaretPosition = StepForward(_caretPosition);
        }

        if (input.GetKeyDown(Key.Home))
        {
            CaretPosition = 0;
        }

        if (input.GetKeyDown(Key.End))
        {
            CaretPosition = _text.Length;
        }

        if (_text != before)
        {
            Refresh();
            _onValueChanged.Invoke(_text);
        }

        if (input.GetKeyDown(Key.Enter))
        {
            Unfocus();
            return;
        }

        PlaceCaret();
    }

    private static string Clean(string s)
    {
        foreach (var c in s)
        {
            if (char.IsControl(c))
            {
                var sb = new StringBuilder(s.Length);
                foreach (var k in s)
                {
                    if (!char.IsControl(k))
                    {
                        sb.Append(k);
                    }
                }

                return sb.ToString();
            }
        }

        return s;
    }

    private void Insert(string added)
    {
        foreach (var raw in added)
        {
            if (char.IsControl(raw))
            {
                continue;
            }

            var c = ValidateInput is { } validate ? validate(_text, _caretPosition, raw) : raw;
            if (c == '\0' || char.IsControl(c))
            {
                continue;
            }

            _text = _text.Insert(_caretPosition, c.ToString());
            _caretPosition++;
        }

        CaretPosition = _caretPosition;
    }

    private int StepBack(int i) => i <= 0 ? 0 : i >= 2 && char.IsLowSurrogate(_text[i - 1]) && char.IsHighSurrogate(_text[i - 2]) ? i - 2 : i - 1;

    private int StepForward(int i) =>
        i >= _text.Length ? _text.Length : i + 1 < _text.Length && char.IsHighSurrogate(_text[i]) && char.IsLowSurrogate(_text[i + 1]) ? i + 2 : i + 1;

    private void Refresh()
    {
        if (_textComponent is { IsAlive: true } label)
        {
            label.RichText = false;
            label.Text = _text;
        }

        if (_placeholder is { IsAlive: true } p)
        {
            p.Node.SetActive(_text.Length == 0);
        }

        if (Node is not null)
        {
            PlaceCaret();
        }
    }

    /// <summary>The caret's x for each index of the text, in the label's box (from its left edge).</summary>
    private float[] Boundaries(TextLabel label)
    {
        var result = new float[_text.Length + 1];
        var layout = label.Layout;
        var glyphs = layout.Glyphs;
        var codePoints = 0;
        for (var i = 0; i < _text.Length; i++)
        {
            codePoints += char.IsLowSurrogate(_text[i]) && i > 0 && char.IsHighSurrogate(_text[i - 1]) ? 0 : 1;
        }

        float x;
        if (layout.Lines.Count > 0)
        {
            x = layout.Lines[0].X;
        }
        else
        {
            var width = label.Rect.Size.X;
            x = label.Alignment.Horizontal() switch { 0 => width / 2, 1 => width, _ => 0 };
        }

        var useGlyphs = glyphs.Count == codePoints && layout.Lines.Count <= 1;
        var g = 0;
        for (var i = 0; i < _text.Length; i++)
        {
            if (i > 0 && char.IsLowSurrogate(_text[i]) && char.IsHighSurrogate(_text[i - 1]))
            {
                result[i] = result[i - 1];
                continue;
            }

            if (useGlyphs)
            {
                result[i] = glyphs[g].PenX;
                x = glyphs[g].PenX + glyphs[g].Advance;
                g++;
            }
            else
            {
                result[i] = x;
                x += label.GetCharacterAdvance(char.ConvertToUtf32(_text, i), label.EffectiveFontSize);
            }
        }

        result[_text.Length] = x;
        return result;
    }

    private int IndexAt(Vector2 screenPoint)
    {
        if (_textComponent is not { IsAlive: true } label || !label.Rect.ScreenToLocal(screenPoint, out var local))
        {
            return _text.Length;
        }

        var x = local.X - label.Rect.LocalRect.XMin;
        var bounds = Boundaries(label);
        var best = _text.Length;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < bounds.Length; i++)
        {
            if (i > 0 && i < _text.Length && char.IsLowSurrogate(_text[i]))
            {
                continue;
            }

            var d = Math.Abs(bounds[i] - x);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    private void PlaceCaret()
    {
        if (!_focused || _textComponent is not { IsAlive: true } label || !IsActiveAndEnabled)
        {
            ShowCaret(false);
            return;
        }

        var caret = EnsureCaret(label);
        var on = (Host.Time.UnscaledTime - _blinkStart) % BlinkPeriod < BlinkPeriod / 2;
        ShowCaret(on);
        var layout = label.Layout;
        float bottom, height;
        if (layout.Lines.Count > 0)
        {
            var line = layout.Lines[0];
            bottom = line.Top - line.Height;
            height = line.Height;
        }
        else
        {
            height = label.FontSize * 1.2f;
            var boxHeight = label.Rect.Size.Y;
            bottom = label.Alignment.Vertical() switch { 1 => boxHeight - height, -1 => 0, _ => (boxHeight - height) / 2 };
        }

        var r = caret.Rect;
        r.AnchoredPosition = new Vector2(Boundaries(label)[_caretPosition], bottom);
        r.SizeDelta = new Vector2(CaretWidth, height);
        caret.Color = CaretColor;
    }

    private Image EnsureCaret(TextLabel label)
    {
        if (_caret is { IsAlive: true } c && c.Node.Parent == label.Node)
        {
            return c;
        }

        var node = new Node("Caret", label.Node);
        node.Rect.AnchorMin = node.Rect.AnchorMax = Vector2.Zero;
        node.Rect.Pivot = new Vector2(0.5f, 0);
        _caret = node.AddComponent<Image>();
        _caret.RaycastTarget = false;
        return _caret;
    }

    private void ShowCaret(bool on)
    {
        if (_caret is { IsAlive: true } c && c.Node.ActiveSelf != on)
        {
            c.Node.SetActive(on);
        }
    }
}
