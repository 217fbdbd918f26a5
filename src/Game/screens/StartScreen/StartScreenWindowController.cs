using Engine;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The start screen: opened by start-up and on every way back to the menu; back sends the app to the background.</summary>
public sealed class StartScreenWindowController : CustomAbstractWindowController<StartScreenWindowView>
{
    public override void Init() => _view = WindowsManager.GetWindow<StartScreenWindowView>();

    public override void InitView() => _view ??= WindowsManager.GetWindow<StartScreenWindowView>();

    public override void Subscribe()
    {
        base.Subscribe();
        WindowsManager.OnEscape = Back;
    }

    public override void Back() => GameHost.Current?.SendToBackground();
}
