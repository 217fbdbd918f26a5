using Engine;
using Engine.Tweening;
using Engine.UI;
using Orvane.UI;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>An on/off switch whose knob slides across the track and whose track changes colour when tapped.</summary>
public sealed class AnimSimpleToggle : Component, IPointerDownHandler
{
    private Action<bool>? _onClick;
    private bool _state;

    /// <summary>The track.</summary>
    public Image? Bg { get; set; }

    /// <summary>The knob.</summary>
    public Image? Handle { get; set; }

    public RectTransform? HandleRT { get; set; }

    public Color OnColor { get; set; } = Color.Green;

    public Color OffColor { get; set; } = Color.Gray;

    /// <summary>Seconds of the slide and the colour change.</summary>
    public float Time { get; set; } = 0.1f;

    /// <summary>Setting it animates the switch to the new state.</summary>
    public bool State
    {
        get => _state;
        set
        {
            if (Bg is { } bg)
            {
                Tweens.To(() => bg.Color, c => bg.Color = c, value ? OnColor : OffColor, Time).SetTarget(bg);
            }

            if (HandleRT is { } knob)
            {
                knob.TweenAnchoredX(-knob.AnchoredPosition.X, Time);
            }

            _state = value;
        }
    }

    /// <summary>The one callback that receives the new state (replaces any earlier one).</summary>
    public void Subscribe(Action<bool>? callback) => _onClick = callback;

    public void Unsubscribe() => _onClick = null;

    /// <summary>Puts the switch into a state at once.</summary>
    public void SetStartValue(bool state)
    {
        HandleRT ??= Handle?.Rect;
        if (Bg is not null)
        {
            Bg.Color = state ? OnColor : OffColor;
        }

        if (HandleRT is { } knob)
        {
            float distance = Math.Abs(knob.AnchoredPosition.X);
            knob.AnchoredPosition = knob.AnchoredPosition with { X = state ? distance : -distance };
        }

        _state = state;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        UiServices.Audio?.PlaySoundById(SimpleButton.ClickSoundId);
        State = !_state;
        _onClick?.Invoke(_state);
    }
}
