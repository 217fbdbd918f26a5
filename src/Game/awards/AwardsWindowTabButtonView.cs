using Engine;
using Engine.UI;
using Orvane.Localization;
using Orvane.UI;

namespace AwardsModule;

/// <summary>One button of the awards window's tab row: background, title, the separator after it and an optional counter.</summary>
public sealed class AwardsWindowTabButtonView : Component
{
    private string _counterText = string.Empty;

    public SimpleButton? _button { get; set; }

    public Image? _bg { get; set; }

    public LocalizedTextField? _titleField { get; set; }

    public Node? _separator { get; set; }

    public Node? _counterBackground { get; set; }

    public TextLabel? _counter { get; set; }

    public bool _hasCounter { get; set; }

    public Image? Bg => _bg;

    public SimpleButton? Button => _button;

    public bool IsSeparatorShown => _separator?.ActiveSelf == true;

    public bool IsCounterShown => _counterBackground?.ActiveSelf == true;

    public string CounterText => _counterText;

    public void Init(string titleKey, bool hasCounter)
    {
        _hasCounter = hasCounter;
        if (_titleField is not null)
        {
            _titleField.Key = titleKey ?? string.Empty;
            _titleField.SetTextValueByCurrentKey();
        }

        UpdateCounter(string.Empty);
    }

    /// <summary>Shows the counter with the value; hidden and emptied without a counter or with an empty value.</summary>
    public void UpdateCounter(string? value)
    {
        var shown = _hasCounter && !string.IsNullOrEmpty(value);
        _counterText = shown ? value! : string.Empty;
        _counterBackground?.SetActive(shown);
        if (_counter is not null)
        {
            _counter.Text = _counterText;
        }
    }

    /// <summary>Binds the one action, paints the background and title and shows or hides the separator.</summary>
    public void UpdateState(Action? action, Color bgColor, Color titleColor, bool isSeparatorActive)
    {
        if (_button is not null)
        {
            _button.UnsubscribeAll();
            _button.Subscribe(action);
        }

        if (_bg is not null)
        {
            _bg.Color = bgColor;
        }

        if (_titleField?.TextField is { } label)
        {
            label.Color = titleColor;
        }

        _separator?.SetActive(isSeparatorActive);
        UpdateCounter(_counterText);
    }
}
