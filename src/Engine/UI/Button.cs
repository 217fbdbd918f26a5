namespace Engine.UI;

/// <summary>Raises <see cref="OnClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private UiEvent _onClick = new();

    /// <summary>Listeners of a clicked button (a cloned button starts without listeners).</summary>
    public UiEvent OnClick => _onClick;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        _onClick = new UiEvent();
    }

    /// <summary>Clicks it from code (as a click would, so only while interactable).</summary>
    public void Press() => OnPointerClick(new PointerEventData());
}
