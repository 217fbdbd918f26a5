using Engine;
using Engine.UI;
using Orvane.UI;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>An on/off switch of two images; a tap plays the click, flips the state and reports the new state.</summary>
public sealed class SimpleToggle : Component, IPointerClickHandler
{
    private Action<bool>? _onClick;
    private bool _state;

    public Node? _on { get; set; }

    public Node? _off { get; set; }

    public bool State
    {
        get => _state;
        set
        {
            _state = value;
            _on?.SetActive(value);
            _off?.SetActive(!value);
        }
    }

    public void Subscribe(Action<bool>? action) => _onClick = action;

    public void Unsubscribe() => _onClick = null;

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>The same as a tap.</summary>
    public void Press()
    {
        UiServices.Audio?.PlaySoundById(SimpleButton.ClickSoundId);
        State = !_state;
        _onClick?.Invoke(_state);
    }
}
