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

    /// <summary>Called children first, before widths are set.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Called children first, after widths were set (so wrapped text knows its width).</summary>
    void CalculateLayoutInputVertical();
}
