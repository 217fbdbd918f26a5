namespace Engine.UI;

/// <summary>Sizes a node offers to a parent layout group (values below 0 mean "no opinion").</summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    /// <summary>Among several elements on one node, the highest priority with a value wins.</summary>
    int LayoutPriority { get; }

    /// <summary>
    /// Called children first, before widths are set, on elements that are also layout controllers (the groups,
    /// which add up their children here); a plain element answers its sizes from its own state and is not called.
    /// </summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Called as the horizontal one, after widths were set (so a group of wrapped text knows its width).</summary>
    void CalculateLayoutInputVertical();
}
