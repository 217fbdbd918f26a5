/*
 * Holds an on/off value whose changes go through Set, whether they come from a click, IsOn or
 * SetIsOnWithoutNotify. Set stores the value, has the group turn the other toggles off, fades the
 * graphic and then, if asked, calls the listeners. The group works from its own member list, so
 * the toggle has to register and unregister itself.
 */
namespace Engine.UI;

/// <summary>An on/off control: a click flips it, its graphic shows while on, and <see cref="OnValueChanged"/> reports changes.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    private UiEvent<bool> _onValueChanged = new();

    /// <summary>Listeners of a change (a cloned toggle starts without listeners).</summary>
    public UiEvent<bool> OnValueChanged => _onValueChanged;

    /// <summary>Shown while on (e.g. a check mark).</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn)
            {
                _group?.NotifyOn(this);
            }
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        // This holds back clicks alone: code can still set IsOn to false and leave the group with
        // none on.
        if (_isOn && _group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    protected override void OnDestroy() => _group?.Unregister(this);

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        _onValueChanged = new UiEvent<bool>();
        _group?.Register(this);
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        // NotifyOn switches the others off through IsOn, so their listeners run even when notify
        // is false here. The value is stored first so that they already see this toggle on.
        _isOn = value;
        if (value)
        {
            _group?.NotifyOn(this);
        }

        ShowGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic() => Graphic?.CrossFadeAlpha(_isOn ? 1f : 0f, 0f);
}
