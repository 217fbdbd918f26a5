/*
 * Stores sizes set by hand and offers them to the parent layout through ILayoutElement, with a
 * flag to be left out of it altogether. Each setter passes its field to SetLayoutProperty, so
 * changes should go through the properties and not the fields.
 */
namespace Engine.UI;

/// <summary>Overrides the sizes a node offers to its layout group (a value below 0 leaves it to the node's other elements).</summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    private bool _ignoreLayout;
    /// <summary>
    /// Sizes start at -1, meaning no opinion, so a new element overrides nothing; 0 would be a real
    /// value.
    /// </summary>
    private float _minWidth = -1;
    private float _minHeight = -1;
    private float _preferredWidth = -1;
    private float _preferredHeight = -1;
    private float _flexibleWidth = -1;
    private float _flexibleHeight = -1;
    /// <summary>
    /// One above the 0 that Image and LayoutGroup report, so a size set here wins over theirs on
    /// the same node.
    /// </summary>
    private int _layoutPriority = 1;

    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => SetLayoutProperty(ref _ignoreLayout, value);
    }

    public float MinWidth
    {
        get => _minWidth;
        set => SetLayoutProperty(ref _minWidth, value);
    }

    public float MinHeight
    {
        get => _minHeight;
        set => SetLayoutProperty(ref _minHeight, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => SetLayoutProperty(ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => SetLayoutProperty(ref _preferredHeight, value);
    }

    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => SetLayoutProperty(ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => SetLayoutProperty(ref _flexibleHeight, value);
    }

    public int LayoutPriority
    {
        get => _layoutPriority;
        set => SetLayoutProperty(ref _layoutPriority, value);
    }

    /// <summary>
    /// Nothing to calculate here or in the vertical method: the sizes are stored values.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }
}
