using ProjectUI;

namespace Game.Boot;

/// <summary>
/// The feature screens as start-up binds them: the tournament windows. The event screen, the event-over popup and
/// the trophy room are not opened from the menus or the round, so those ask for nothing.
/// </summary>
public sealed class FeatureScreens : IFeatureScreens
{
    public void OpenTournamentWindow() => TournamentScreens.OpenMainWindow();

    public void OpenTournamentLockedWindow(int gamesLeft) => TournamentScreens.OpenLockedWindow(gamesLeft);

    public void OpenEventScreen()
    {
    }

    public void OpenEventOverPopup(int eventId)
    {
    }

    public void OpenAwards()
    {
    }
}
