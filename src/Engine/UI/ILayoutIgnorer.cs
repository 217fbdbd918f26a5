namespace Engine.UI;

/// <summary>A node that parent layout groups leave out.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
