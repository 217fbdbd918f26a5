/*
 * Records the element's scale and pivot on Awake, then reapplies them, mirrored or plain, at each
 * language change until destroyed.
 */
using System.Numerics;
using Engine;
using ProjectUI.Services;

namespace Orvane.Utils;

/// <summary>Mirrors its element across its pivot in Arabic and restores it otherwise.</summary>
public sealed class ElementAdditionalOxFlipper : Component
{
    private RectTransform? _rt;
    private Vector2 _defaultScale = Vector2.One;
    private Vector2 _defaultPivot = new(0.5f, 0.5f);
    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the same controller Awake subscribed to.
    /// </summary>
    private Orvane.Localization.ILocalizationController? _localization;

    public void CheckArabic()
    {
        if (_rt is null)
        {
            return;
        }

        bool arabic = UiServices.Localization?.IsArabic == true;
        // Computed from the stored defaults, so repeated calls do not flip it back: a pivot X of
        // 0.25 becomes 0.75.
        _rt.Pivot = arabic ? _defaultPivot with { X = 1 - _defaultPivot.X } : _defaultPivot;
        _rt.LocalScale = arabic ? _defaultScale with { X = -_defaultScale.X } : _defaultScale;
    }

    protected override void Awake()
    {
        _rt = Rect;
        // The defaults must be read before CheckArabic, or mirrored values would be stored as the
        // originals.
        _defaultScale = _rt.LocalScale;
        _defaultPivot = _rt.Pivot;
        CheckArabic();
        _localization = UiServices.Localization;
        if (_localization is not null)
        {
            _localization.OnLanguageChange += CheckArabic;
        }
    }

    protected override void OnDestroy()
    {
        if (_localization is not null)
        {
            _localization.OnLanguageChange -= CheckArabic;
        }
    }
}
