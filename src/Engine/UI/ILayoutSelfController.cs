namespace Engine.UI;

/// <summary>A layout controller that sizes its own rect; it runs before the other controllers on its node.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
