/*
 * Resolves one axis at a time: each layout call passes its axis and mode to Fit, which asks
 * LayoutUtility for a size and writes it to the rect.
 */
namespace Engine.UI;

/// <summary>Sizes its own rect to the min or preferred size of its node's layout elements, per axis.</summary>
public class ContentSizeFitter : Component, ILayoutSelfController
{
    private ContentFitMode _horizontalFit;
    private ContentFitMode _verticalFit;

    public ContentFitMode HorizontalFit
    {
        get => _horizontalFit;
        set => SetLayoutProperty(ref _horizontalFit, value);
    }

    public ContentFitMode VerticalFit
    {
        get => _verticalFit;
        set => SetLayoutProperty(ref _verticalFit, value);
    }

    public virtual void SetLayoutHorizontal() => Fit(0, HorizontalFit);

    public virtual void SetLayoutVertical() => Fit(1, VerticalFit);

    /// <summary>
    /// Axis 0 is horizontal and 1 vertical.
    /// </summary>
    protected void Fit(int axis, ContentFitMode mode)
    {
        // Leaves the rect untouched, so an unconstrained axis keeps the size it already has.
        if (mode == ContentFitMode.Unconstrained)
        {
            return;
        }

        var size = mode == ContentFitMode.MinSize ? LayoutUtility.GetMinSize(Rect, axis) : LayoutUtility.GetPreferredSize(Rect, axis);
        Rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
