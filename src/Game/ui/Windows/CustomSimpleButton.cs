/*
 * Adds a background, a title and layout control to the click handling inherited from SimpleButton.
 * Init caches the rect, the layout element and the host button of the node, and nearly every
 * setter checks the flag it raises, so earlier calls are dropped without an error. Bg and
 * LableText are assigned from outside and may stay null, in which case the calls that need them do
 * nothing. Sizing goes either straight to the rect or, for a width taken from the title, to the
 * layout element when the node has one.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane.Localization;

namespace Orvane.UI;

/// <summary>A <see cref="SimpleButton"/> with a background and a title; its setters work once <see cref="Init"/> ran.</summary>
public class CustomSimpleButton : SimpleButton
{
    private RectTransform? _rect;
    private LayoutElement? _layoutElement;
    private Button? _button;
    private bool _isInitialized;

    /// <summary>The background graphic; may be missing.</summary>
    public Image? Bg { get; set; }

    /// <summary>The title label; may be missing.</summary>
    public TextLabel? LableText { get; set; }

    public bool IsInitialized => _isInitialized;

    /// <summary>
    /// Reads as zero and ignores writes until Init has cached the rect, so a position set too early
    /// is lost, not deferred.
    /// </summary>
    public Vector2 AnchoredPosition
    {
        get => _isInitialized && _rect is not null ? _rect.AnchoredPosition : Vector2.Zero;
        set
        {
            if (_isInitialized && _rect is not null)
            {
                _rect.AnchoredPosition = value;
            }
        }
    }

    /// <summary>
    /// Works even before Init, because it falls back to looking up the host button on the node;
    /// with no button it reads false and ignores writes.
    /// </summary>
    public bool Interactable
    {
        get => (_button ?? HostButton)?.Interactable ?? false;
        set
        {
            if ((_button ?? HostButton) is { } button)
            {
                button.Interactable = value;
            }
        }
    }

    /// <summary>
    /// Call it after the node has its Button and any LayoutElement: both are looked up once here,
    /// and a layout element added later goes unnoticed by SetWidthByText.
    /// </summary>
    public void Init()
    {
        _rect = Node.Rect;
        _layoutElement = Node.GetComponent<LayoutElement>();
        _button = HostButton;
        _isInitialized = true;
    }

    public void SetActive(bool active)
    {
        if (_isInitialized)
        {
            Node.SetActive(active);
        }
    }

    public void SetSprite(Engine.Imaging.Sprite? sprite)
    {
        if (_isInitialized && Bg is not null)
        {
            Bg.Sprite = sprite;
        }
    }

    public void SetBgColor(Color color)
    {
        if (_isInitialized && Bg is not null)
        {
            Bg.Color = color;
        }
    }

    /// <summary>
    /// A null text is shown as an empty title.
    /// </summary>
    public void SetTitle(string text)
    {
        if (_isInitialized && LableText is not null)
        {
            LableText.Text = text ?? string.Empty;
        }
    }

    /// <summary>
    /// Sets the title and fits the label to it in width only; the button's own width does not
    /// follow until SetWidthByText is called.
    /// </summary>
    public void SetTextAndUpdateTextSize(string text)
    {
        if (_isInitialized && LableText is not null)
        {
            TextFitting.SetTextAndFit(LableText, text, width: true, height: false);
        }
    }

    /// <summary>
    /// Needs no Init; without a label the bounds are empty, so their width is 0.
    /// </summary>
    public Rect GetTextBounds() => LableText?.TextBounds ?? default;

    public void SetTextColor(Color color)
    {
        if (_isInitialized && LableText is not null)
        {
            LableText.Color = color;
        }
    }

    public void SetSize(float width, float height)
    {
        if (_isInitialized && _rect is not null)
        {
            // Axis 0 is the width and axis 1 the height.
            _rect.SetSizeWithCurrentAnchors(0, width);
            _rect.SetSizeWithCurrentAnchors(1, height);
        }
    }

    public void SetWidth(float width)
    {
        if (_isInitialized && _rect is not null)
        {
            _rect.SetSizeWithCurrentAnchors(0, width);
        }
    }

    public void SetHeight(float height)
    {
        if (_isInitialized && _rect is not null)
        {
            _rect.SetSizeWithCurrentAnchors(1, height);
        }
    }

    /// <summary>Width = the title's drawn width plus padding (on the layout element when there is one).</summary>
    public void SetWidthByText(float borderTextPadding)
    {
        if (!_isInitialized || _rect is null)
        {
            return;
        }

        // The padding is added once, not per side: a title drawn 180 wide with a padding of 40
        // gives 220. Without a label the width is the padding alone.
        var width = GetTextBounds().Width + borderTextPadding;
        if (_layoutElement is not null)
        {
            // Minimum and preferred width get the same value, so the layout is asked for exactly
            // this width and no less.
            _layoutElement.MinWidth = width;
            _layoutElement.PreferredWidth = width;
        }
        else
        {
            _rect.SetSizeWithCurrentAnchors(0, width);
        }
    }

    /// <summary>
    /// Hides the button by its parts: taps are disabled and the background and title nodes switched
    /// off, while the button's own node stays active, unlike with SetActive.
    /// </summary>
    public void SetVisible(bool visible)
    {
        if (!_isInitialized || _button is null)
        {
            return;
        }

        _button.Interactable = visible;
        Bg?.Node.SetActive(visible);
        LableText?.Node.SetActive(visible);
    }
}
