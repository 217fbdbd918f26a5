using Engine;

namespace Orvane.UI;

/// <summary>A panel view template: builds the panel's nodes and components under a parent and returns the view.</summary>
public sealed class PanelTemplate(Type viewType, Func<Node, AbstractPanelView> build)
{
    public Type ViewType { get; } = viewType;

    public AbstractPanelView Build(Node parent) => build(parent);

    public static PanelTemplate For<T>(Func<Node, T> build) where T : AbstractPanelView =>
        new(typeof(T), parent => build(parent));
}
