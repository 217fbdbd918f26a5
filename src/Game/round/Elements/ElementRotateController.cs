/*
 * Shows, places and colours a slot's rotate button and passes its taps to the slot. Init ties the
 * controller to one slot and listens to its state event; each such event, tap or change of the
 * control flag leads to UpdateButtonState, which decides afresh whether the button shows and
 * where. Colours take a separate path: ChangeTheme loads them and SetRotatable applies the active
 * or inactive pair. DoFinalize, also run on destroy, ends the listening.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane.Themes;
using Orvane.UI;

namespace GameCore.Elements;

/// <summary>The rotate button of a slot, shown in the rotate event: a tap turns the slot's piece clockwise.</summary>
public class ElementRotateController : Component
{
    private ElementBehaviour? _slot;
    private Color _bgActive;
    private Color _bgInactive;
    private Color _frontActive;
    private Color _frontInactive;
    /// <summary>
    /// Chooses the colours only; whether the button shows depends on the slot's own IsRotatable.
    /// </summary>
    private bool _isRotatable = true;
    private bool _isRotationControlActive;

    public CustomSimpleButton? RotateButton { get; set; }

    public List<CustomThemeImageSettings?> ThemeSettings { get; set; } = [];

    public Image? BgImage { get; set; }

    public Image? FrontImage { get; set; }

    public bool IsRotatable => _isRotatable;

    public bool IsShown => RotateButton?.Node.ActiveSelf ?? false;

    public void Init(ElementBehaviour slot, bool isRotationControlActive)
    {
        ArgumentNullException.ThrowIfNull(slot);
        // Leaving the earlier slot first lets Init run again without this button answering two
        // slots, or one slot twice.
        if (_slot != null)
        {
            _slot.OnUpdateElementState -= UpdateButtonState;
        }

        _slot = slot;
        _isRotationControlActive = isRotationControlActive;
        RotateButton?.Init();
        // Old tap handlers go before the new one is added; otherwise a second Init would make one
        // tap turn the piece twice.
        RotateButton?.UnsubscribeAll();
        RotateButton?.Subscribe(OnTap);
        ChangeTheme();
        slot.OnUpdateElementState += UpdateButtonState;
        UpdateButtonState();
    }

    /// <summary>
    /// Can run more than once, since removing a handler that is no longer attached does nothing.
    /// Without it the slot's event would keep calling into a destroyed button.
    /// </summary>
    public void DoFinalize()
    {
        if (_slot != null)
        {
            _slot.OnUpdateElementState -= UpdateButtonState;
        }
    }

    public void ChangeTheme()
    {
        _bgActive = Orvane.Themes.Utils.GetColor(ThemeSettings, "bg_active");
        _bgInactive = Orvane.Themes.Utils.GetColor(ThemeSettings, "bg_inactive");
        _frontActive = Orvane.Themes.Utils.GetColor(ThemeSettings, "front_active");
        _frontInactive = Orvane.Themes.Utils.GetColor(ThemeSettings, "front_inactive");
        if (BgImage != null)
        {
            BgImage.Sprite = ThemeSprites.Get(Orvane.Themes.Utils.GetSprite(ThemeSettings, "bg_active"));
        }

        if (FrontImage != null)
        {
            FrontImage.Sprite = ThemeSprites.Get(Orvane.Themes.Utils.GetSprite(ThemeSettings, "front_active"));
        }

        // Must come last: it repaints the images from the colours just loaded, keeping the current
        // rotatable state.
        SetRotatable(_isRotatable);
    }

    public void SetRotatable(bool rotatable)
    {
        _isRotatable = rotatable;
        if (BgImage != null)
        {
            BgImage.Color = rotatable ? _bgActive : _bgInactive;
        }

        if (FrontImage != null)
        {
            FrontImage.Color = rotatable ? _frontActive : _frontInactive;
        }
    }

    public void SetRotationControlActive(bool active)
    {
        _isRotationControlActive = active;
        UpdateButtonState();
    }

    public void UpdateButtonState()
    {
        if (RotateButton == null || _slot == null)
        {
            return;
        }

        // Every condition must hold, so the button disappears while the piece is dragged and once
        // the slot is empty.
        var show = _isRotationControlActive && !_slot.IsEmpty && !_slot.IsDragging && _slot.Settings != null && _slot.IsRotatable;
        RotateButton.Node.SetActive(show);
        if (show)
        {
            var c = _slot.CreatedCellSize;
            // Half the piece's width plus 0.4 of a cell: with cells of 100 and a piece 3 wide, x
            // is 150 + 40 = 190.
            RotateButton.Node.Rect.AnchoredPosition = new Vector2((0.4f * c) + (0.5f * c * _slot.CellsCountX), 0);
        }
    }

    protected override void OnDestroy() => DoFinalize();

    private void OnTap()
    {
        _slot?.Rotate(true, false);
        // A turn can change the piece's width, and the button's offset is worked out from that
        // width.
        UpdateButtonState();
    }
}
