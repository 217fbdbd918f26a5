using ProjectUI;

namespace Game.Boot;

/// <summary>
/// The feature screens as start-up binds them: the tournament windows, the event screen, the event's time-over
/// popup and the awards window. The trophy room is not opened from the menus or the round, so it asks for nothing.
/// </summary>
public sealed class FeatureScreens : IFeatureScreens
{
    public void OpenTournamentWindow() => TournamentScreens.OpenMainWindow();

    public void OpenTournamentLockedWindow(int gamesLeft) => TournamentScreens.OpenLockedWindow(gamesLeft);

    public void OpenEventScreen() => Orvane.DI.ProjectContext.GetInstance<Events.IEventScreens>()?.OpenEventScreen();

    public void OpenEventOverPopup(int eventId) => EventScreens.OpenEventOverPopup(eventId);

    /// <summary>The awards window on its start tab (the cups).</summary>
    public void OpenAwards() =>
        (AwardsModule.AwardsManager.HasInstance ? AwardsModule.AwardsManager.Instance : null)?.OpenAwardsWindow(GameCore.GameSettings.AwardsWindowStartTabKey, null, null);
}
