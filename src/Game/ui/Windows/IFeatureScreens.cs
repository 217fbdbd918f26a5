namespace ProjectUI;

/// <summary>
/// The feature screens that the menus and the round open without knowing them; start-up binds one in the
/// project context. Without a binding nothing opens.
/// </summary>
public interface IFeatureScreens
{
    /// <summary>The tournament leaderboard window.</summary>
    void OpenTournamentWindow();

    /// <summary>The tournament window that is locked until the calibration games are played.</summary>
    void OpenTournamentLockedWindow(int gamesLeft);

    /// <summary>The seasonal event's screen.</summary>
    void OpenEventScreen();

    /// <summary>The popup that tells an event is over.</summary>
    void OpenEventOverPopup(int eventId);

    /// <summary>The awards window on its start tab.</summary>
    void OpenAwards();
}
