using Orvane.UI;
using ProjectUI.Popups;

namespace ProjectUI;

/// <summary>
/// The windows each scene registers, one list per scene. The scenes and the test screens that stand for them take
/// their windows from here, so a test screen never opens a window its scene lacks.
/// </summary>
public static class SceneWindows
{
    /// <summary>
    /// The popups every scene can open: alerts, the ad message, the rate dialog, and the tournament result and
    /// calibration popups, which come up in whatever scene the player is in once a game is left.
    /// </summary>
    public static IReadOnlyList<WindowTemplate> Common =>
    [
        CommonAlertPopupTemplate.Template,
        AdsRewardAlertPopupTemplate.Template,
        UI.AndroidRateUsPopupTemplate.Template,
        TournamentCompletePopupTemplate.Template,
        TournamentCalibrationFinishPopupTemplate.Template,
    ];

    /// <summary>Scene "Init": the loading window, the menu screens and their popups, the calendar.</summary>
    public static IReadOnlyList<WindowTemplate> Init =>
    [
        LoadingWindowTemplate.Template,
        .. MenuWindowTemplates.All,
        DailyAdapterWindowView.Template,
        .. Awards,
        .. Common,
    ];

    /// <summary>The awards window, its award popup and the awards tutorial, in the scenes whose windows open them.</summary>
    public static IReadOnlyList<WindowTemplate> Awards =>
    [
        AwardsModule.AwardsWindowTemplate.Template,
        .. AwardsModule.RewardInfoPopupTemplates.All,
        AwardsModule.AwardsTutorialTemplate.Template,
        ProjectUI.Popups.CommonSlidesPopupTemplate.Template,
    ];

    /// <summary>Scene "GameOver": the game-over windows (the tournament one stands ready for that role) and the event screen they continue to.</summary>
    public static IReadOnlyList<WindowTemplate> GameOver =>
    [
        GameOverWindowTemplate.Template,
        EventScreen.EventGameOverWindowTemplate.Template,
        EventScreen.EventBaseScreenTemplate.Template,
        TutorialEvent.TutorialEventPopupTemplate.Template,
        TournamentsGameOverWindowTemplate.Template,
        .. Awards,
        .. Common,
    ];

    /// <summary>Scene "DcGameOver": the daily end window and the calendar it leads to.</summary>
    public static IReadOnlyList<WindowTemplate> DcGameOver =>
    [
        DcGameOverWindowTemplate.Template,
        DailyAdapterWindowView.Template,
        .. Common,
    ];

    /// <summary>Scene "TutorialFinal".</summary>
    public static IReadOnlyList<WindowTemplate> TutorialFinal => [FinalTutorialWindowTemplate.Template, .. Common];
}
