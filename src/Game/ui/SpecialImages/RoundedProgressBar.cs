/*
 * Draws progress as a filled ring whose head turns with the value, and fits its parts to the bar's
 * height. Awake stores the text's scale and shows 0%; OnEnable then sizes the parts or just
 * applies the mirroring. After that, callers drive it through SetProgress, SetArabic and
 * UpdateSize.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>A circular progress ring with a rounded head and tail and a percentage text, mirrored for Arabic.</summary>
public class RoundedProgressBar : Component
{
    private RectTransform? _rectTransform;
    private RectTransform? _valueRt;
    private Vector2 _defaultValueScale = Vector2.One;
    private bool _isArabic;

    public bool IsAdjustByOnEnable { get; set; }

    public RectTransform? Back { get; set; }

    public RectTransform? Progress { get; set; }

    public RectTransform? Tail { get; set; }

    public RectTransform? Head { get; set; }

    public RectTransform? HeadAxis { get; set; }

    /// <summary>The radially filled ring.</summary>
    public Image? ProgressImage { get; set; }

    public float FrontSizeScale { get; set; } = 0.8f;

    public RectTransform? Front { get; set; }

    public TextLabel? Value { get; set; }

    public bool IsFontSizeAdjusting { get; set; }

    public float FontSizeScale { get; set; } = 0.3f;

    public bool IsArabic => _isArabic;

    /// <summary>Shows a fraction 0..1: turns the head, fills the ring and writes the whole percent.</summary>
    public void SetProgress(float progress)
    {
        float p = Math.Clamp(progress, 0f, 1f);
        if (HeadAxis is not null)
        {
            // A quarter gives -90 degrees, or -270 in Arabic, where the angle is measured from the
            // other end.
            HeadAxis.WorldRotation = -(360f * (_isArabic ? 1f - p : p));
        }

        if (ProgressImage is not null)
        {
            ProgressImage.FillAmount = p;
        }

        if (Value is not null)
        {
            // The cast cuts the fraction off, so 0.999 shows 99% and 100% appears only when the
            // ring is full.
            Value.Text = ((int)(p * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    /// <summary>
    /// Flips just the text; the head takes its new angle at the next SetProgress.
    /// </summary>
    public void SetArabic(bool isArabic)
    {
        _isArabic = isArabic;
        CheckArabicForRects();
    }

    /// <summary>The text reads the right way inside a mirrored view.</summary>
    public void CheckArabicForRects()
    {
        if (_valueRt is not null)
        {
            // Works from the stored scale, not the current one, so repeated calls don't flip the
            // text back.
            _valueRt.LocalScale = _isArabic ? _defaultValueScale with { X = -_defaultValueScale.X } : _defaultValueScale;
        }
    }

    /// <summary>Makes the bar a square of its height and sizes the ring, the front disc, the head and the tail.</summary>
    public void UpdateSize()
    {
        _rectTransform ??= Rect;
        float d = _rectTransform.Height;
        _rectTransform.SetSizeWithCurrentAnchors(0, d);
        _rectTransform.SetSizeWithCurrentAnchors(1, d);
        SetSize(Back, new Vector2(d, d));
        SetSize(Progress, new Vector2(d, d));
        SetSize(Front, new Vector2(d, d) * FrontSizeScale);
        // For a height of 200 and a scale of 0.8, the disc is 160, the ring's band 20 wide (g) and
        // its half 10 (h).
        float f = Front?.Height ?? d * FrontSizeScale;
        float g = (d - f) * 0.5f;
        float h = g * 0.5f;
        SetSize(Head, new Vector2(h, g));
        SetSize(Tail, new Vector2(h, g));
        if (Tail is not null)
        {
            // Continuing with 200, the tail sits at (-5, 90) and the head at (5, 90): side by
            // side, midway between the disc's edge at 80 and the ring's at 100.
            Tail.AnchoredPosition = new Vector2(-h * 0.5f, h + (f * 0.5f));
        }

        if (Head is not null)
        {
            Head.AnchoredPosition = new Vector2(h * 0.5f, h + (f * 0.5f));
        }

        CheckArabicForRects();
        if (IsFontSizeAdjusting && Value is not null)
        {
            Value.FontSize = FontSizeScale * d;
        }
    }

    protected override void Awake()
    {
        _rectTransform = Rect;
        _valueRt = Value?.Rect;
        // Has to be read before any mirroring, since both directions are worked out from it.
        // Without a Value there is no text to flip.
        _defaultValueScale = _valueRt?.LocalScale ?? Vector2.One;
        SetProgress(0);
    }

    protected override void OnEnable()
    {
        if (IsAdjustByOnEnable)
        {
            UpdateSize();
        }
        else
        {
            // UpdateSize ends with this same call, so the text's direction is applied on either
            // path.
            CheckArabicForRects();
        }
    }

    private static void SetSize(RectTransform? rect, Vector2 size)
    {
        if (rect is null)
        {
            return;
        }

        // Axis 0 is the width and axis 1 the height.
        rect.SetSizeWithCurrentAnchors(0, size.X);
        rect.SetSizeWithCurrentAnchors(1, size.Y);
    }
}
