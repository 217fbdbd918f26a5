/*
 * Base for controls that react to the pointer with a tint. The pointer handlers keep two flags,
 * CurrentState derives the state from them and from whether the control is usable, and ApplyState
 * fades the target graphic to the matching colour. Update compares the derived state with the last
 * applied one, which catches changes that arrive without an event, such as a canvas group above
 * being switched.
 */
namespace Engine.UI;

/// <summary>
/// A control that can be switched off (its own flag and every canvas group above it) and tints its target graphic by
/// state: normal, highlighted (pointer over it), pressed, disabled.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pointerInside;
    private bool _pointerDown;
    /// <summary>
    /// Written by ApplyState even when there is nothing to tint, so Update does not try again every
    /// frame.
    /// </summary>
    private SelectionState _applied = (SelectionState)(-1);
    private Graphic? _targetGraphic;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyState(instant: false);
        }
    }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by state (by default the graphic on the same node).</summary>
    public Graphic? TargetGraphic
    {
        // A missing or destroyed target is looked up again on the control's node and remembered.
        get => _targetGraphic is { IsAlive: true } ? _targetGraphic : _targetGraphic = Node?.GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public SelectionState CurrentState
    {
        get
        {
            // Disabled outranks Pressed, and Pressed outranks Highlighted: a press dragged off the
            // control stays Pressed until the pointer goes up.
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (_pointerDown)
            {
                return SelectionState.Pressed;
            }

            return _pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Its own flag and the canvas groups above it allow use.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        // A press on an unusable control is not recorded, so enabling it while the pointer is
        // still held does not show it as Pressed.
        if (IsInteractable())
        {
            _pointerDown = true;
            ApplyState(instant: false);
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Cleared without asking IsInteractable, or a control disabled during a press would come
        // back stuck in Pressed.
        _pointerDown = false;
        ApplyState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyState(instant: false);
    }

    protected override void Awake() => UiSystem.Ensure(Host);

    protected override void OnEnable() => ApplyState(instant: true);

    protected override void OnDisable()
    {
        // Forgets the pointer, so the control does not return with a press or hover from before it
        // was disabled.
        _pointerDown = false;
        _pointerInside = false;
        ApplyState(instant: true);
    }

    protected override void Update()
    {
        // groups above may change at any time
        if (CurrentState != _applied)
        {
            ApplyState(instant: false);
        }
    }

    private void ApplyState(bool instant)
    {
        var state = CurrentState;
        _applied = state;
        if (Transition != SelectionTransition.ColorTint || TargetGraphic is not { IsAlive: true } g)
        {
            return;
        }

        var c = Colors;
        var tint = state switch
        {
            SelectionState.Highlighted => c.HighlightedColor,
            SelectionState.Pressed => c.PressedColor,
            SelectionState.Selected => c.SelectedColor,
            SelectionState.Disabled => c.DisabledColor,
            _ => c.NormalColor,
        };
        var m = c.ColorMultiplier;
        // The multiplier scales alpha too: 2 turns an alpha of 0.5 into 1. The fade ignores the
        // time scale, so controls still respond while the game is paused.
        g.CrossFadeColor(new Color(tint.R * m, tint.G * m, tint.B * m, tint.A * m), instant ? 0f : c.FadeDuration, ignoreTimeScale: true, useAlpha: true);
    }
}
