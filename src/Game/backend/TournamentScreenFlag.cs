using Orvane.DI;
using Project;

namespace Orvane.BackendModule;

/// <summary>Whether a tournament screen was the way into the current game, forgotten once that tournament has ended.</summary>
public static class TournamentScreenFlag
{
    /// <summary>The flag, cleared first when the current tournament's end has passed.</summary>
    public static bool IsOpened
    {
        get
        {
            if (ProjectContext.GetInstance<BackendManager>() is { } backend && backend.CurrentTournamentEndDate < BackendManager.ServerTimeStamp)
            {
                AppConditions.IsTournamentScreenOpened = false;
            }

            return AppConditions.IsTournamentScreenOpened;
        }
    }
}
