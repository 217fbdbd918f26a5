using Engine;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The calendar window's own view: empty, the module draws on its own canvas.</summary>
public sealed class DailyAdapterWindowView : CustomAbstractWindowView
{
    public const string ScreenId = "dc_calendar";

    public static WindowTemplate Template => WindowTemplate.For(Build);

    public static DailyAdapterWindowView Build(Node parent)
    {
        var node = ViewNodes.CreateWindowNode(parent, "DailyAdapterWindow");
        return node.AddComponent<DailyAdapterWindowView>();
    }

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
    }
}
