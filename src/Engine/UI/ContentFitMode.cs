namespace Engine.UI;

public enum ContentFitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
