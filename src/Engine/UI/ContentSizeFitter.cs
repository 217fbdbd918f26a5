namespace Engine.UI;

/// <summary>Sizes its own rect to the min or preferred size of its node's layout elements, per axis.</summary>
public class ContentSizeFitter : Component, ILayoutSelfController
{
    public ContentFitMode HorizontalFit { get; set; }

    public ContentFitMode VerticalFit { get; set; }

    public virtual void SetLayoutHorizontal() => Fit(0, HorizontalFit);

    public virtual void SetLayoutVertical() => Fit(1, VerticalFit);

    protected void Fit(int axis, ContentFitMode mode)
    {
        if (mode == ContentFitMode.Unconstrained)
        {
            return;
        }

        var size = mode == ContentFitMode.MinSize ? LayoutUtility.GetMinSize(Rect, axis) : LayoutUtility.GetPreferredSize(Rect, axis);
        Rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
