namespace Engine.UI;

/// <summary>Marks a component that receives pointer events.</summary>
#pragma warning disable CA1040
public interface IEventSystemHandler
{
}
#pragma warning restore CA1040
