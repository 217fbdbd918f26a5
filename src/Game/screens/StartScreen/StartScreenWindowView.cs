using Orvane.UI;

namespace ProjectUI;

/// <summary>The view of the start screen.</summary>
public sealed class StartScreenWindowView : CustomAbstractWindowView
{
    public const string ScreenId = "start_screen";

    public override void Init()
    {
        base.Init();
        WindowId = ScreenId;
    }

    public override void Unsubscribe()
    {
    }
}
