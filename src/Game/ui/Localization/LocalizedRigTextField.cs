using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using ProjectUI.Services;

namespace Orvane.Localization;

/// <summary>
/// Shows the text of a localization key on a plain label (aligned by a 0..8 anchor) and re-applies the Arabic
/// mirroring with every text it puts there.
/// </summary>
public sealed class LocalizedRigTextField : Component
{
    private TextLabel? _textField;
    private TextAnchor _defaultAnchor;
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

    public string RemoveSymbols { get; set; } = string.Empty;

    public bool IsNeedToFlipByArLocal { get; set; } = true;

    public bool InvertPivotsByArLocal { get; set; } = true;

    public bool InvertAlignmentByArLocal { get; set; } = true;

    public TextLabel? TextField => _textField;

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

        _defaultAnchor = AnchorOf(_textField.Alignment);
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
            _textField.Anchor = _defaultAnchor;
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
            _textField.Anchor = (TextAnchor)Utils.InvertHorizontalTextAnchor((int)_defaultAnchor);
        }

        if (IsNeedToFlipByArLocal)
        {
            rect.LocalScale = new Vector2(-_defaultScale.X, _defaultScale.Y);
        }
    }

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

    /// <summary>The 0..8 anchor a label's alignment stands for (rows from the top, columns from the left).</summary>
    private static TextAnchor AnchorOf(TextAlignment alignment)
    {
        var code = (int)alignment;
        var row = (code & 256) != 0 ? 0 : (code & 1024) != 0 ? 2 : 1;
        var column = (code & 1) != 0 ? 0 : (code & 4) != 0 ? 2 : 1;
        return (TextAnchor)((row * 3) + column);
    }

    private void SetText(string text)
    {
        text ??= string.Empty;
        if (_textField is not null && !string.Equals(text, _prevTextValue, StringComparison.Ordinal))
        {
            _prevTextValue = text;
            _textField.Text = text;
        }

        CheckArabic();
        OnLocalizationUpdated?.Invoke(text);
    }
}
