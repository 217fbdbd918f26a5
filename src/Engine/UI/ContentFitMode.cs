namespace Engine.UI;

/// <summary>What a content size fitter sizes an axis to: nothing, the min size or the preferred size.</summary>
public enum ContentFitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
