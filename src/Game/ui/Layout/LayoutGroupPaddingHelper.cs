/*
 * Counts the active children of its node and picks the layout group's padding from that count. It
 * does not watch the children itself, so UpdatePadding has to be called after they change. The
 * first call looks up the rect and the group, and later calls reuse them.
 */
using Engine;
using Engine.UI;

namespace Orvane.Utils;

/// <summary>Switches a layout group's padding between a one-element and a default padding by its visible children.</summary>
public sealed class LayoutGroupPaddingHelper : Component
{
    private RectTransform? _rectTransform;
    private LayoutGroup? _layoutGroup;
    private int _prevChildCount;
    private bool _isInitialized;

    public RectOffset OneElementPadding { get; set; }

    public RectOffset DefaultPadding { get; set; }

    public void UpdatePadding()
    {
        if (!_isInitialized)
        {
            _rectTransform = Rect;
            _layoutGroup = Node.GetComponent<LayoutGroup>();
            _isInitialized = true;
        }

        if (_rectTransform is null || _layoutGroup is null)
        {
            return;
        }

        int count = 0;
        foreach (var child in _rectTransform.Node.Children)
        {
            if (child.ActiveInHierarchy)
            {
                count++;
            }
        }

        if (count == _prevChildCount)
        {
            return;
        }

        // Zero or one active child gets OneElementPadding, two or more get DefaultPadding.
        _layoutGroup.Padding = count < 2 ? OneElementPadding : DefaultPadding;
        _prevChildCount = count;
    }
}
