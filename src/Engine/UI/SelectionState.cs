namespace Engine.UI;

/// <summary>The state a selectable shows: normal, under the pointer, pressed, selected or not interactable.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
