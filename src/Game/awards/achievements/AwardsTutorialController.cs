using Orvane.UI;

namespace AwardsModule;

/// <summary>The awards tutorial popup: how achievements are earned and claimed; its OK button and the back key close it.</summary>
public sealed class AwardsTutorialController : CustomAbstractWindowController<AchievementTutorialView>
{
    public AchievementTutorialView? View => _view;

    /// <summary>Opens the tutorial as a popup.</summary>
    public static void OpenAsPopup() => WindowsManager.Open<AwardsTutorialController>(true);

    public override void InitView() => _view ??= WindowsManager.GetWindow<AchievementTutorialView>();

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.Subscribe(Back);
    }

    public override void Back() => WindowsManager.Back();
}
