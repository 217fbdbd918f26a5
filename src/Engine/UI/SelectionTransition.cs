namespace Engine.UI;

public enum SelectionTransition
{
    None,
    ColorTint,
}
