namespace Orvane.UI;

/// <summary>The view templates a scene root can build.</summary>
public sealed class UISceneSettings
{
    public List<WindowTemplate> windows { get; } = [];

    public List<PanelTemplate> panels { get; } = [];
}
