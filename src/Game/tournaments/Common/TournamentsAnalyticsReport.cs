/*
 * Implements ITournamentAnalytics by passing its calls on to the static
 * TournamentsAnalyticsController, so holders of the interface share the same once-only flags and
 * stored places.
 */
using Orvane.BackendModule;

namespace ProjectUI;

/// <summary>The backend's tournament reports, sent by <see cref="TournamentsAnalyticsController"/>.</summary>
public sealed class TournamentsAnalyticsReport : ITournamentAnalytics
{
    public void LogAuthSuccess() => TournamentsAnalyticsController.LogAuthSuccess();

    public void LogNameChange(string? name) => TournamentsAnalyticsController.LogNameChange(name);

    public void LogSessionEnd() => TournamentsAnalyticsController.LogSessionEnd();
}
