using Engine;

namespace Orvane.UI;

/// <summary>A view template: builds the view's nodes and components under a parent and returns the view.</summary>
public sealed class WindowTemplate(Type viewType, Func<Node, AbstractWindowView> build)
{
    public Type ViewType { get; } = viewType;

    public AbstractWindowView Build(Node parent) => build(parent);

    public static WindowTemplate For<T>(Func<Node, T> build) where T : AbstractWindowView =>
        new(typeof(T), parent => build(parent));
}
