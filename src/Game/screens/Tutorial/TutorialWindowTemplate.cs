using Engine;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Draws the tutorial overlay: only the skip button (the step's pictures belong to the scene).</summary>
public static class TutorialWindowTemplate
{
    /// <summary>Top right, in reference units.</summary>
    public static readonly Rect Skip = new(800, 1780, 240, 100);

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static TutorialWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "TutorialWindow");
        var view = node.AddComponent<TutorialWindowView>();
        view.SkipButton = ThemedNodes.Button(node, "SkipButton", "tutorial.skip", "button_bg", "button_text", Skip, 44);
        return view;
    }
}
