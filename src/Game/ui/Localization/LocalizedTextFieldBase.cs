using System.Numerics;
using Engine;
using Engine.UI;
using ProjectUI.Services;

namespace Orvane.Localization;

/// <summary>
/// Shows the text of a localization key on a label, follows language changes and mirrors the label back for
/// Arabic (the window itself is mirrored), swapping its pivot and horizontal alignment.
/// </summary>
public abstract class LocalizedTextFieldBase : Component
{
    private TextLabel? _textField;
    private Vector2 _defaultPivot;
    private Vector2 _defaultScale;
    private ILocalizationController? _localizationController;
    private string? _prevTextValue;
    private bool _isInitialized;
    private bool _subscribed;
    private string _key = string.Empty;

    /// <summary>The key shown; setting it on an enabled field that follows the language shows its text at once.</summary>
    public string Key
    {
        get => _key;
        set
        {
            _key = value ?? string.Empty;
            if (IsActiveAndEnabled && IsUpdateByLanguageChange)
            {
                SetTextValueByCurrentKey();
            }
        }
    }

    public bool IsUpdateByLanguageChange { get; set; } = true;

    /// <summary>Characters trimmed from both ends of the looked-up text.</summary>
    public string RemoveSymbols { get; set; } = string.Empty;

    public bool IsNeedToFlipByArLocal { get; set; } = true;

    public bool InvertPivotsByArLocal { get; set; } = true;

    public bool InvertAlignmentByArLocal { get; set; } = true;

    public TextLabel? TextField => _textField;

    public bool IsInitialized => _isInitialized;

    protected ILocalizationController? Localization => _localizationController;

    /// <summary>Whether enabling the field re-applies the Arabic mirroring before the text.</summary>
    protected virtual bool MirrorsOnEnable => true;

    /// <summary>Whether every text put on the label re-applies the Arabic mirroring.</summary>
    protected virtual bool MirrorsWithEveryText => false;

    /// <summary>Raised with the text after every update, also when it did not change.</summary>
    public event Action<string>? OnLocalizationUpdated;

    public void Init()
    {
        if (_isInitialized)
        {
            return;
        }

        _textField = Node.GetComponent<TextLabel>();
        _localizationController = UiServices.Localization;
        if (_textField is null || _localizationController is null)
        {
            return;
        }

        RememberAlignment(_textField);
        _defaultPivot = Node.Rect.Pivot;
        _defaultScale = Node.Rect.LocalScale;
        _isInitialized = true;
    }

    public void SetActive(bool active)
    {
        if (_isInitialized)
        {
            Node.SetActive(active);
        }
    }

    /// <summary>Shows a text as it is, without lookup or Arabic repair.</summary>
    public void UpdateValue(string text)
    {
        if (_isInitialized)
        {
            SetText(text);
        }
    }

    public void UpdateValueWithKey(string newKey)
    {
        if (_isInitialized)
        {
            _key = newKey ?? string.Empty;
            SetTextValueByCurrentKey();
        }
    }

    public void SetTextValueByCurrentKey()
    {
        if (!_isInitialized || _localizationController is null)
        {
            return;
        }

        var text = _localizationController.GetValueByKey(Key, true);
        if (!string.IsNullOrEmpty(RemoveSymbols))
        {
            text = text.Trim(RemoveSymbols.ToCharArray());
        }

        SetText(text);
    }

    public void CheckArabic()
    {
        if (!_isInitialized || _textField is null)
        {
            return;
        }

        var rect = Node.Rect;
        if (_localizationController?.IsArabic != true)
        {
            RestoreAlignment(_textField);
            rect.LocalScale = _defaultScale;
            rect.Pivot = _defaultPivot;
            return;
        }

        if (InvertPivotsByArLocal)
        {
            rect.Pivot = new Vector2(1 - _defaultPivot.X, _defaultPivot.Y);
        }

        if (InvertAlignmentByArLocal)
        {
            InvertAlignment(_textField);
        }

        if (IsNeedToFlipByArLocal)
        {
            rect.LocalScale = new Vector2(-_defaultScale.X, _defaultScale.Y);
        }
    }

    /// <summary>Keeps the label's alignment as it was made.</summary>
    protected abstract void RememberAlignment(TextLabel label);

    protected abstract void RestoreAlignment(TextLabel label);

    /// <summary>Sets the mirror image of the remembered horizontal alignment.</summary>
    protected abstract void InvertAlignment(TextLabel label);

    /// <summary>Puts a changed text on the label.</summary>
    protected abstract void ShowText(TextLabel label, string text);

    protected override void Awake()
    {
        if (!_isInitialized)
        {
            Init();
            if (_textField is not null)
            {
                _textField.Text = string.Empty;
            }
        }
    }

    protected override void OnEnable()
    {
        if (MirrorsOnEnable)
        {
            CheckArabic();
        }

        if (!IsUpdateByLanguageChange)
        {
            return;
        }

        SetTextValueByCurrentKey();
        if (_localizationController is not null && !_subscribed)
        {
            _localizationController.OnLanguageChange += SetTextValueByCurrentKey;
            _subscribed = true;
        }
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_subscribed && _localizationController is not null)
        {
            _localizationController.OnLanguageChange -= SetTextValueByCurrentKey;
            _subscribed = false;
        }
    }

    private void SetText(string text)
    {
        text ??= string.Empty;
        if (_textField is not null && !string.Equals(text, _prevTextValue, StringComparison.Ordinal))
        {
            _prevTextValue = text;
            ShowText(_textField, text);
        }

        if (MirrorsWithEveryText)
        {
            CheckArabic();
        }

        OnLocalizationUpdated?.Invoke(text);
    }
}
