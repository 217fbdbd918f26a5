using Engine;
using Engine.UI;

namespace Orvane.UI;

/// <summary>The developer popups the screens' hidden debug buttons open; bound at start-up.</summary>
public interface IDebugPopups
{
    void OpenLiveopsDebug();

    void OpenDifficultyDebug();
}

/// <summary>A debug button of a screen: made switched off, and no shipped screen switches it on.</summary>
public static class DebugButton
{
    public static CustomSimpleButton CreateHidden(Node parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = new Node(name, parent);
        node.Rect.SizeDelta = new System.Numerics.Vector2(120, 120);
        node.AddComponent<Image>().Color = new Color(1, 0, 0, 0.5f);
        node.AddComponent<Engine.UI.Button>();
        var button = node.AddComponent<CustomSimpleButton>();
        button.Init();
        node.SetActive(false);
        return button;
    }
}
