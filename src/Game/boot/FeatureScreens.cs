using ProjectUI;

namespace Game.Boot;

/// <summary>
/// The feature screens as start-up binds them: the tournament windows and the awards window. The event screen and the
/// event-over popup are not opened from the menus or the round, so those ask for nothing.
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

    /// <summary>The awards window on its start tab (the cups).</summary>
    public void OpenAwards() =>
        (AwardsModule.AwardsManager.HasInstance ? AwardsModule.AwardsManager.Instance : null)?.OpenAwardsWindow(GameCore.GameSettings.AwardsWindowStartTabKey, null, null);
}
