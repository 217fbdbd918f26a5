using ModuleWrapperManagers;

namespace Orvane.BackendModule;

/// <summary>Tournament analytics events.</summary>
public static class TournamentsAnalyticsController
{
    public static void LogAuthSuccess() => ProjectAnalyticsManager.SendEvent("auth_success");

    public static void LogNameChange(string? name)
    {
        var clean = new string((name ?? string.Empty).Where(c => c is not ('\t' or '\n' or '\r' or '"')).ToArray());
        ProjectAnalyticsManager.SendEventParam("auth_name_change", "name", clean);
    }

    /// <summary>Raised when a game that ended its session has been accepted and the tournament is up to date.</summary>
    public static event Action? SessionEnded;

    /// <summary>The end-of-session events are sent by the tournament screens' analytics.</summary>
    public static void LogSessionEnd() => SessionEnded?.Invoke();

    /// <summary>Tests only.</summary>
    internal static void ResetForTests() => SessionEnded = null;
}
