/*
 * Runs the inherited fit on each axis, then copies the fitted width or height into the node's
 * LayoutElement as both minimum and preferred size. The element is disabled during the fit and
 * enabled again once it holds the new size. Without a LayoutElement only the inherited fit runs.
 */
using Engine;
using Engine.UI;

/// <summary>A content-size fitter whose fitted size is handed on to a parent layout group through its layout element.</summary>
public sealed class UiContentSizeFitterLayoutElement : ContentSizeFitter
{
    private RectTransform? _rectTransform;
    private LayoutElement? _layoutElement;

    public override void SetLayoutHorizontal()
    {
        Take();
        if (_layoutElement is not null)
        {
            // Turned off so the sizes left from the last pass do not feed into the new fit.
            _layoutElement.Enabled = false;
        }

        base.SetLayoutHorizontal();
        if (_layoutElement is not null && _rectTransform is not null)
        {
            _layoutElement.MinWidth = _rectTransform.Width;
            _layoutElement.PreferredWidth = _rectTransform.Width;
            _layoutElement.Enabled = true;
        }
    }

    public override void SetLayoutVertical()
    {
        Take();
        if (_layoutElement is not null)
        {
            _layoutElement.Enabled = false;
        }

        base.SetLayoutVertical();
        if (_layoutElement is not null && _rectTransform is not null)
        {
            _layoutElement.MinHeight = _rectTransform.Height;
            _layoutElement.PreferredHeight = _rectTransform.Height;
            _layoutElement.Enabled = true;
        }
    }

    protected override void Awake() => Take();

    private void Take()
    {
        // Both layout passes call this too, so they work before Awake and pick up a LayoutElement
        // added later.
        _rectTransform ??= Rect;
        _layoutElement ??= Node.GetComponent<LayoutElement>();
    }
}
