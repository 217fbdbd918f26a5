/*
 * Connects the achievements popup to its two ways out: later simply goes back, while view now goes
 * back and then opens the awards.
 */
using AwardsModule;
using GameCore;
using Orvane.UI;

namespace ProjectUI;

/// <summary>Introduces the achievements; view now opens the awards window on its first tab.</summary>
public sealed class WhatsNewPopupController : CustomAbstractWindowController<WhatsNewPopupView>
{
    public WhatsNewPopupView? View => _view;

    public override void InitView() => _view ??= WindowsManager.GetWindow<WhatsNewPopupView>();

    public override void Subscribe()
    {
        base.Subscribe();
        _view?.Subscribe(this);
    }

    public override void Back() => WindowsManager.Back();

    /// <summary>
    /// Opening is handed to Back as its callback rather than called beside it. If the awards
    /// manager is missing or of another type, the popup just closes.
    /// </summary>
    public void OnViewNow() => WindowsManager.Back(() =>
        (AwardsManager.Instance as ProjectAwardsManager)?.OpenAwardsWindow(GameSettings.AwardsWindowStartTabKey,
            new AchievementsAwardsWindowTabOpenParams { Source = OpenWindowSource.Main }, null));
}
