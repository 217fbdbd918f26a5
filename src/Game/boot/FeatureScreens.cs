using ProjectUI;

namespace Game.Boot;

/// <summary>
/// The feature screens as start-up binds them: the tournament windows, the event screen and the event's time-over
/// popup. The trophy room is not opened from the menus or the round, so it asks for nothing.
/// </summary>
public sealed class FeatureScreens : IFeatureScreens
{
    public void OpenTournamentWindow() => TournamentScreens.OpenMainWindow();

    public void OpenTournamentLockedWindow(int gamesLeft) => TournamentScreens.OpenLockedWindow(gamesLeft);

    public void OpenEventScreen() => Orvane.DI.ProjectContext.GetInstance<Events.IEventScreens>()?.OpenEventScreen();

    public void OpenEventOverPopup(int eventId) => EventScreens.OpenEventOverPopup(eventId);

    public void OpenAwards()
    {
    }
}
