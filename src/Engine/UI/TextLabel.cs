using System.Numerics;
using Engine.Imaging;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// A text graphic: font asset, size, colour, alignment, wrapping, auto-size, overflow, line spacing and rich-text tags,
/// drawn as given (shaping is the caller's job), with an optional underlay pass (shadow or soft outline) and inline
/// sprites by name. Offers its preferred size to layout.
/// </summary>
public sealed partial class TextLabel : Graphic, ILayoutElement
{
    private static FontAsset? _defaultFont;
    private static bool _defaultFontTried;
    private TextSettings _settings = new() { Alignment = TextAlignment.TopLeft };
    private string _text = string.Empty;
    private int _version;
    private TextLayoutResult _layout = TextLayoutResult.Empty;
    private int _layoutVersion = -1;
    private int _settingsVersion;
    private int _layoutSettingsVersion = -1;
    private string _layoutText = string.Empty;
    private int _layoutGraphicVersion = -1;
    private Vector2 _layoutSize = new(float.NaN);
    private TextLayoutResult _unbounded = TextLayoutResult.Empty;
    private int _unboundedVersion = -1;
    private int _unboundedGraphicVersion = -1;
    private Color _underlayColor = Color.Clear;
    private Vector2 _underlayOffset = new(2, -2);
    private float _underlaySoftness;

    /// <summary>The font used when a label has none (DejaVu Sans from the system font folder, loaded on first use).</summary>
    public static FontAsset? DefaultFont
    {
        get
        {
            if (_defaultFont is null && !_defaultFontTried)
            {
                _defaultFontTried = true;
                _defaultFont = new FontLibrary().DejaVuSans();
            }

            return _defaultFont;
        }
        set
        {
            _defaultFont = value;
            _defaultFontTried = true;
        }
    }

    /// <summary>Finds inline sprites named by "&lt;sprite name=...&gt;" for every label without its own resolver.</summary>
    public static Func<string, Sprite?>? DefaultSpriteResolver { get; set; }

    public Func<string, Sprite?>? SpriteResolver { get; set; }

    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? string.Empty);
    }

    public FontAsset? Font
    {
        get => _settings.Font;
        set
        {
            _settings.Font = value;
            SettingsChanged();
        }
    }

    public float FontSize
    {
        get => _settings.FontSize;
        set => SetSetting(() => _settings.FontSize = Math.Max(1f, value));
    }

    /// <summary>The text's colour (the graphic's colour).</summary>
    public Color FaceColor
    {
        get => Color;
        set => Color = value;
    }

    public TextAlignment Alignment
    {
        get => _settings.Alignment;
        set => SetSetting(() => _settings.Alignment = value);
    }

    /// <summary>The plain labels' anchors (0..8) mapped onto the alignment.</summary>
    public TextAnchor Anchor
    {
        set => Alignment = value.ToAlignment();
    }

    public bool Wrap
    {
        get => _settings.Wrap;
        set => SetSetting(() => _settings.Wrap = value);
    }

    public bool AutoSize
    {
        get => _settings.AutoSize;
        set => SetSetting(() => _settings.AutoSize = value);
    }

    public float MinSize
    {
        get => _settings.MinSize;
        set => SetSetting(() => _settings.MinSize = value);
    }

    public float MaxSize
    {
        get => _settings.MaxSize;
        set => SetSetting(() => _settings.MaxSize = value);
    }

    public TextOverflow Overflow
    {
        get => _settings.Overflow;
        set => SetSetting(() => _settings.Overflow = value);
    }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => _settings.LineSpacing;
        set => SetSetting(() => _settings.LineSpacing = value);
    }

    public bool RichText
    {
        get => _settings.RichText;
        set => SetSetting(() => _settings.RichText = value);
    }

    public bool Bold
    {
        get => _settings.Bold;
        set => SetSetting(() => _settings.Bold = value);
    }

    public bool Italic
    {
        get => _settings.Italic;
        set => SetSetting(() => _settings.Italic = value);
    }

    /// <summary>Colour of the underlay pass (clear: none). A material's "_UnderlayColor" takes its place when set.</summary>
    public Color UnderlayColor
    {
        get => Material is { } m && m.TryGetColor("_UnderlayColor", out var c) ? c : _underlayColor;
        set => _underlayColor = value;
    }

    /// <summary>How far the underlay is moved (units, y up).</summary>
    public Vector2 UnderlayOffset
    {
        get => _underlayOffset;
        set => _underlayOffset = value;
    }

    /// <summary>0 draws a hard shadow; above 0 spreads it into a soft outline of that many units. A material's "_UnderlaySoftness" takes its place when set.</summary>
    public float UnderlaySoftness
    {
        get => Material is { } m && m.TryGetFloat("_UnderlaySoftness", out var s) ? s : _underlaySoftness;
        set => _underlaySoftness = Math.Max(0, value);
    }

    /// <summary>The glyphs' atlas of the base face (for callers that sample it).</summary>
    public override TextureHandle? MainTexture => EffectiveFont?.GetFace(Layout.FontSize > 0 ? Layout.FontSize : FontSize).Atlas.Handle;

    /// <summary>The layout at the rect's current size.</summary>
    public TextLayoutResult Layout
    {
        get
        {
            EnsureLayout();
            return _layout;
        }
    }

    /// <summary>Width of the text on one line (widest line without wrapping).</summary>
    public float PreferredWidth => MeasureUnbounded().PreferredWidth;

    /// <summary>Height of the text wrapped at the rect's width.</summary>
    public float PreferredHeight => Layout.PreferredHeight;

    public float MinWidth => 0;

    public float MinHeight => 0;

    public float FlexibleWidth => -1;

    public float FlexibleHeight => -1;

    public int LayoutPriority => 0;

    /// <summary>The area the drawn lines cover, in the rect's local space.</summary>
    public Engine.Rect TextBounds
    {
        get
        {
            var b = Layout.Bounds;
            var r = Rect.LocalRect;
            return new Engine.Rect(r.X + b.X, r.Y + b.Y, b.Width, b.Height);
        }
    }

    /// <summary>The size used after auto-size.</summary>
    public float EffectiveFontSize => Layout.FontSize > 0 ? Layout.FontSize : FontSize;

    /// <summary>The lines were cut because they did not fit.</summary>
    public bool IsTruncated => Layout.IsTruncated;

    /// <summary>How far the pen moves after a character at a size (for text fitting).</summary>
    public float GetCharacterAdvance(int codePoint, float size) =>
        EffectiveFont is { } f ? TextMeasure.GetCharacterAdvance(f, size, codePoint) : size * 0.5f;

    /// <summary>
    /// Rasterizes the glyphs of these characters into the face this label's text is laid out with now (its font, style
    /// and size after auto-size) and builds that face's atlas, so a later text made of them adds no glyphs (a score's
    /// digits, ready before the first move instead of one new digit at a time).
    /// </summary>
    public void PrepareGlyphs(string characters)
    {
        ArgumentException.ThrowIfNullOrEmpty(characters);
        if ((_settings.Font ?? DefaultFont) is not { } font)
        {
            return;
        }

        var face = font.ForStyle(_settings.Bold, _settings.Italic).GetFace(EffectiveFontSize);
        var codePoints = new List<int>(characters.Length);
        for (var i = 0; i < characters.Length; i += char.IsSurrogatePair(characters, i) ? 2 : 1)
        {
            codePoints.Add(char.ConvertToUtf32(characters, i));
        }

        face.Require(codePoints);
        _ = face.Atlas;
    }

    /// <summary>Lays the text out again now.</summary>
    public void RebuildMesh()
    {
        _layoutVersion = -1;
        _layoutSettingsVersion = -1;
        EnsureLayout();
    }

    public void CalculateLayoutInputHorizontal()
    {
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        _settings = _settings.Clone();
        _glyphVertices = [];
        _glyphIndices = [];
        _batches = [];
        _batchCount = 0;
        _batchedLayout = null;
        _layoutVersion = -1;
        _layoutSettingsVersion = -1;
        _unboundedVersion = -1;
    }

    public void CalculateLayoutInputVertical()
    {
    }

    private FontAsset? EffectiveFont => _settings.Font ?? (string.IsNullOrEmpty(_text) ? null : DefaultFont);

    private TextLayoutResult MeasureUnbounded()
    {
        if (_unboundedVersion != _version || _unboundedGraphicVersion != VerticesVersion)
        {
            _unboundedVersion = _version;
            _unboundedGraphicVersion = VerticesVersion;
            _unbounded = TextLayoutEngine.Layout(_text, CurrentSettings(), float.PositiveInfinity, float.PositiveInfinity);
        }

        return _unbounded;
    }

    private TextSettings CurrentSettings()
    {
        var s = _settings.Clone();
        s.Font = EffectiveFont;
        s.Color = Color;
        return s;
    }

    private void EnsureLayout()
    {
        var size = Rect.Size;
        if (_layoutGraphicVersion == VerticesVersion && size == _layoutSize && _layoutSettingsVersion == _settingsVersion
            && (_layoutVersion == _version || string.Equals(_layoutText, _text, StringComparison.Ordinal)))
        {
            // a text set away and back since the last layout (cleared, then shown again) keeps its layout and mesh
            _layoutVersion = _version;
            return;
        }

        _layoutVersion = _version;
        _layoutGraphicVersion = VerticesVersion;
        _layoutSize = size;
        _layoutSettingsVersion = _settingsVersion;
        _layoutText = _text;
        _layout = TextLayoutEngine.Layout(_text, CurrentSettings(), size.X, size.Y);
    }

    private void Set(ref string field, string value)
    {
        if (field != value)
        {
            field = value;
            TextChanged();
        }
    }

    private void SetSetting(Action apply)
    {
        apply();
        SettingsChanged();
    }

    private void SettingsChanged()
    {
        _settingsVersion++;
        TextChanged();
    }

    // what the label reports to layout follows its text and settings
    private void TextChanged()
    {
        _version++;
        SetLayoutDirty();
    }
}
