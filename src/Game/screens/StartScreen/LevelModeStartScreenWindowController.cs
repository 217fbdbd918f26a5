using Engine;
using GameCore.LevelsMode;
using GameCore.Ports;
using ModuleWrapperManagers;
using Orvane.DI;
using Orvane.UI;

namespace ProjectUI;

/// <summary>The level-mode start screen: opened by start-up and on every way back to the menu; back sends the app to the background.</summary>
public sealed class LevelModeStartScreenWindowController : CustomAbstractWindowController<LevelModeStartScreenWindowView>
{
    public override void Init() => _view = WindowsManager.GetWindow<LevelModeStartScreenWindowView>();

    public override void InitView() => _view ??= WindowsManager.GetWindow<LevelModeStartScreenWindowView>();

    public override void Show(bool playAnimation, Action? onComplete)
    {
        base.Show(playAnimation, onComplete);
        if (ProjectContext.GetInstance<GameplayServices>() is { } services)
        {
            LevelsModeAnalyticsController.LogLevelModeScreenOpen(services, ProjectAnalyticsManager.AppSessionsCount);
        }
    }

    public override void Subscribe()
    {
        base.Subscribe();
        WindowsManager.OnEscape = Back;
    }

    public override void Back() => GameHost.Current?.SendToBackground();
}
