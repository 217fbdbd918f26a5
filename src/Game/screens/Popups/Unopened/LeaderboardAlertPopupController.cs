/*
 * Drives the leaderboard notice: InitView fetches the view once and keeps it, so it must run
 * before Subscribe, which ties the button to Back.
 */
using Orvane.UI;

namespace ProjectUI;

/// <summary>A leaderboard notice; nothing opens it yet.</summary>
public sealed class LeaderboardAlertPopupController : CustomAbstractWindowController<LeaderboardAlertPopupView>
{
    public LeaderboardAlertPopupView? View => _view;

    public override void InitView() => _view ??= WindowsManager.GetWindow<LeaderboardAlertPopupView>();

    public override void Subscribe()
    {
        base.Subscribe();
        _view?._ok?.Subscribe(Back);
    }

    public override void Back() => WindowsManager.Back();
}
