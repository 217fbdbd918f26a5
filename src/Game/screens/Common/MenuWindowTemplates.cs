/*
 * Gathers the templates of the menu windows into one list, which SceneWindows.Init merges into the
 * windows of scene "Init".
 */
using Orvane.UI;
using ProjectUI.Popups;
using ProjectUI.TutorialEvent;

namespace ProjectUI;

/// <summary>The windows the menu screens open, built in whichever scene shows the start screens.</summary>
public static class MenuWindowTemplates
{
    /// <summary>
    /// A window the menus open in that scene needs its template registered, here or in another list
    /// the scene merges. MenuActions.OpenWithFade, for one, counts a null from Open as a window the
    /// scene could not open. The list is built anew on each read, so hold on to it when reading
    /// repeatedly.
    /// </summary>
    public static IReadOnlyList<WindowTemplate> All =>
    [
        StartScreenWindowTemplate.Template, LevelModeStartScreenWindowTemplate.Template, SettingsWindowTemplate.Template,
        SettingsDifficultyWindowTemplate.Template, SettingsAboutWindowTemplate.Template, WhatsNewLevelModePopupTemplate.Template,
        WhatsNewPopupTemplate.Template, TutorialDcFeaturesPopupTemplate.Template, TutorialEventPopupTemplate.Template,
        CommonAlertPopupTemplate.Template, CommonActionSheetPopupTemplate.Template, LeaderboardAlertPopupTemplate.Template,
        AttentionIqFeaturePopupTemplate.Template, AttentionProgressPopupTemplate.Template, GameCenterPopupTemplate.Template,
        TournamentMainWindowTemplate.Template, TournamentLockedWindowTemplate.Template, TournamentsTutorialPopupTemplate.Template,
        TournamentNoInternetAlertPopupTemplate.Template, EventScreen.EventBaseScreenTemplate.Template, EventOver.EventOverPopupTemplate.Template,
    ];
}
