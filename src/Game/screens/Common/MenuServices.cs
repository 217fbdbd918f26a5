using DcModuleProject;
using Events;
using GameCore;
using Orvane.BackendModule;
using Orvane.DI;
using Orvane.Utils;
using Orvane.Vibration;
using Orvane.Zendesk;

namespace ProjectUI;

/// <summary>The services the menu screens fetch from the container; each may be missing.</summary>
public static class MenuServices
{
    public static IExtendedGameConditionController? GameModes => ProjectContext.GetInstance<IExtendedGameConditionController>();

    public static GameDifficultyController? Difficulty => ProjectContext.GetInstance<GameDifficultyController>();

    public static IExtendedUtils? Utils => ProjectContext.GetInstance<IExtendedUtils>();

    public static VeskZendesk? Zendesk => ProjectContext.GetInstance<VeskZendesk>();

    public static BackendManager? Backend => ProjectContext.GetInstance<BackendManager>();

    public static ProjectEventManager? Events => ProjectContext.GetInstance<ProjectEventManager>();

    public static IVibrationController? Vibration => ProjectContext.GetInstance<IVibrationController>();

    /// <summary>The running round, when the window was opened over one.</summary>
    public static IGameSceneMenu? GameScene =>
        (ProjectContext.GetInstance<IGameSceneMenu>() ?? ProjectContext.GetInstance<BaseGameSceneManager>() as IGameSceneMenu) switch
        {
            Engine.Component { IsAlive: false } => null, // a round whose scene is gone
            var live => live,
        };

    public static ProjectDcModuleManager? Daily => ProjectDcModuleManager.HasInstance ? ProjectDcModuleManager.Instance : null;

    public static bool IsTablet => Utils?.IsTablet == true;

    public static bool IsLandscape => Utils?.IsLandscape == true;

    /// <summary>The simplified game (off in this build) hides the tab bar, the banners and the leaderboard.</summary>
    public static bool IsGameSimplified => Utils?.IsGameSimplified() == true;
}
