/*
 * Switches a cell between an enabled look, with the brightness overlay, and a disabled one without
 * it and with its own skin opacity, and animates size and position. SetupCell stores the state and
 * both opacities, then ChangeTheme reads the theme and applies the look for that state.
 * EnableElementCell and DisableElementCell switch the look later with the values cached by those
 * two.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace GameCore.Elements.Cell;

/// <summary>A cell of a piece in a slot or under the finger.</summary>
public class ElementCellBehaviour : CellBehaviour
{
    public const string _SkinKey = "game_scr_block";
    public const string _BrightnessUpKey = "game_scr_element_brightness_up";
    public const string _BrightnessDownKey = "game_scr_element_brightness_down";

    private bool _isActive;
    private float _enableOpacity = 1f;
    private float _disableOpacity = 0.2f;
    private Color _brightnessUpColor;
    private Color _brightnessDownColor;

    public bool IsActive => _isActive;

    public void SetupCell(bool isActive, float enableOpacity, float disableOpacity)
    {
        _isActive = isActive;
        _enableOpacity = enableOpacity;
        _disableOpacity = disableOpacity;
        ChangeTheme();
    }

    public void ChangeTheme()
    {
        SetSkin(_SkinKey);
        _brightnessUpColor = Orvane.Themes.Utils.GetColor(ThemeSettings, _BrightnessUpKey);
        _brightnessDownColor = Orvane.Themes.Utils.GetColor(ThemeSettings, _BrightnessDownKey);
        // The opacity must follow SetSkin, which writes the theme's own alpha over it.
        if (_isActive)
        {
            Brightness = _brightnessDownColor;
            SetSkinOpacity(_enableOpacity);
        }
        else
        {
            DisableElementCell();
        }
    }

    public void EnableElementCell()
    {
        _isActive = true;
        Brightness = _brightnessDownColor;
        SetSkinOpacity(_enableOpacity);
    }

    public void DisableElementCell()
    {
        Brightness = Color.Clear;
        SetSkinOpacity(_disableOpacity);
        _isActive = false;
    }

    /// <summary>
    /// A disabled cell ignores this, so its overlay stays hidden.
    /// </summary>
    public void SetCellBrightness(bool isUp)
    {
        if (_isActive)
        {
            Brightness = isUp ? _brightnessUpColor : _brightnessDownColor;
        }
    }

    /// <summary>The skin overlaps its neighbours by half a unit.</summary>
    public void SetImageRectOffset(float size)
    {
        if (SkinImageRt != null)
        {
            SkinImageRt.SizeDelta = new Vector2(size + 0.5f, size + 0.5f);
        }
    }

    /// <summary>
    /// The tween takes half of the duration: 0.2 gives 0.1. Only the skin passes through the sizes
    /// in between; the node's rect jumps to the new size at the end, when the skin also gets its
    /// overlap back.
    /// </summary>
    public Tween SetSizeAnim(float size, float duration)
    {
        var skin = SkinImageRt;
        var from = skin?.SizeDelta ?? new Vector2(size, size);
        return Tweens.Value(0f, 1f, duration / 2f, t =>
        {
            // The tween can outlive the node, so each step checks it first.
            if (skin != null && Node.IsAlive)
            {
                skin.SizeDelta = Vector2.Lerp(from, new Vector2(size, size), t);
            }
        }).SetTarget(this).OnComplete(() =>
        {
            if (Node.IsAlive)
            {
                RectTransform.SizeDelta = new Vector2(size, size);
                SetImageRectOffset(size);
            }
        });
    }

    public Tween SetPosAnim(Vector2 position, float duration)
    {
        // The start is read once, at the call, so a move made by other code during the tween is
        // overwritten by its next step.
        var from = RectTransform.AnchoredPosition;
        return Tweens.Value(0f, 1f, duration / 2f, t =>
        {
            if (Node.IsAlive)
            {
                RectTransform.AnchoredPosition = Vector2.Lerp(from, position, t);
            }
        }).SetTarget(this).OnComplete(() =>
        {
            if (Node.IsAlive)
            {
                RectTransform.AnchoredPosition = position;
            }
        });
    }
}
