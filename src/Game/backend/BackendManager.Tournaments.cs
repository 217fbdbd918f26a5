/*
 * Walks the tournament list to adopt a live tournament or settle a finished one. DoTournaments
 * requests the list, OnTournaments orders it into a queue, and DoTournament takes entries until
 * one is unfinished or is the finished current one, whose result it requests. _isTournamentsBusy
 * covers that whole chain, so each way out has to reach TournamentsIdle, which also starts the one
 * run that was asked for meanwhile. A timer set by ScheduleTournamentRequest starts the chain
 * again at the start or end date. UpdateTournamentInfo works beside it with its own in-flight flag
 * and callback queue.
 */
using BackendModule;
using Engine;
using Orvane.Extensions;

namespace Orvane.BackendModule;

/// <summary>The current tournament: the list, its start and end, the finished tournament's result and refreshes.</summary>
public sealed partial class BackendManager
{
    /// <summary>A tournament past its end that the server still reports live is asked for again after this long.</summary>
    public const int StaleTournamentRetrySeconds = 60;

    private readonly Queue<TournamentInfo?> _tournamentRequestQueue = new();
    private FrameTask? _tournamentWaitTask;
    private bool _isTournamentsBusy;
    private bool _isTournamentsPending;

    /// <summary>Requests the list; a list or result request in flight makes it wait and run once afterwards.</summary>
    private void DoTournaments()
    {
        var login = _autorization.Info;
        if (login is null)
        {
            return;
        }

        if (_isTournamentsBusy)
        {
            _isTournamentsPending = true;
            return;
        }

        // Set before the request: a callback arriving inside Request clears the flag, and setting
        // it afterwards would leave it stuck.
        _isTournamentsBusy = true;
        _tournaments.Request(login.token ?? string.Empty, OnTournaments);
    }

    private void TournamentsIdle()
    {
        // Cleared before the rerun, or DoTournaments would only mark itself pending again.
        _isTournamentsBusy = false;
        if (_isTournamentsPending)
        {
            _isTournamentsPending = false;
            DoTournaments();
        }
    }

    private void OnTournaments(bool success)
    {
        if (!success)
        {
            TournamentsIdle();
            return;
        }

        var list = new List<TournamentInfo?>(_tournaments.TournamentsResponse?.tournaments ?? []);
        var current = _tournaments.CurrentTournamentInfo;
        if (current is not null)
        {
            // The current tournament goes first so its end is settled before another is adopted.
            // With [A live, B current and finished], B is at 1 and the swap gives [B, A];
            // otherwise A would be adopted and B's result not requested.
            int at = list.FindIndex(t => t is not null && string.Equals(t.id, current.id, StringComparison.Ordinal));
            if (at > 0)
            {
                (list[0], list[at]) = (list[at], list[0]);
            }
        }
        else
        {
            // Nulls go last and the rest by start date: starts 300, null, 100 become 100, 300,
            // null.
            list = [.. list.OrderBy(t => t is null ? 1 : 0).ThenBy(t => t?.start_date ?? 0)];
        }

        _tournamentRequestQueue.Clear();
        foreach (var tournament in list)
        {
            _tournamentRequestQueue.Enqueue(tournament);
        }

        DoTournament();
    }

    private void DoTournament()
    {
        while (_tournamentRequestQueue.Count > 0)
        {
            var tournament = _tournamentRequestQueue.Dequeue();
            if (tournament is null)
            {
                continue;
            }

            // The first unfinished entry ends the walk; entries behind it stay queued until the
            // next list clears them.
            if (!TournamentStatus.IsFinished(tournament.status))
            {
                ApplyNewTournamentToCurrent(tournament);
                TournamentsIdle();
                return;
            }

            var current = _tournaments.CurrentTournamentInfo;
            if (current is not null && string.Equals(tournament.id, current.id, StringComparison.Ordinal))
            {
                // Returns still busy; OnTournamentResult ends the run.
                _tournaments.ResultRequest(_autorization.Info?.token ?? string.Empty, tournament.id ?? string.Empty, _ => OnTournamentResult());
                return;
            }
        }

        TournamentsIdle();
    }

    private void ApplyNewTournamentToCurrent(TournamentInfo tournament)
    {
        // Not started yet: with a start of 1000 and a server clock of 940, the list is requested
        // again in 60 seconds.
        if (ServerTimeStamp < tournament.start_date)
        {
            ScheduleTournamentRequest(tournament.start_date);
            UpdateTournamentInfo(null);
            return;
        }

        ScheduleTournamentRequest(tournament.end_date);
        // Saved before UpdateTournamentInfo, which takes the id to request from
        // CurrentTournamentInfo.
        _tournaments.SaveCurrentTournamentInfo(tournament);
        _trophys.HandleCurrentTournament(tournament);
        UpdateTournamentInfo(null);
        // OnGameResultSuccess put this log off until the refreshed tournament was in.
        if (_isSessionEndLogging)
        {
            _isSessionEndLogging = false;
            Analytics?.LogSessionEnd();
        }

        OnTournamentCalibrationInfoUpdatedEvent?.Invoke();
    }

    private void ScheduleTournamentRequest(long targetTimeStamp)
    {
        long seconds = SecondsUntil(targetTimeStamp);

        // the moment has passed but the server still reports the tournament live: ask again a minute later, not at once
        if (seconds <= 0)
        {
            seconds = StaleTournamentRetrySeconds;
        }

        // Stopping the old wait keeps a single timer, the one for the latest date.
        Optimize.SafeStopCoroutine(_host, _tournamentWaitTask);
        _tournamentWaitTask = Optimize.WaitForSeconds(_host, (int)Math.Min(seconds, int.MaxValue), DoTournaments);
    }

    private void OnTournamentResult()
    {
        var result = _tournaments.TournamentResultResponse;
        _trophys.ClaimAchievements(_autorization.Info?.token, result, null);
        _tournaments.RemoveCurrentTournamentInfo();
        _trophys.HandleCurrentTournament(null);
        OnTournamentResultEvent?.Invoke(result);

        // the list is read again once this examination is over
        _isTournamentsPending = true;
        TournamentsIdle();
    }

    /// <summary>Refreshes the current tournament; callbacks given meanwhile share the one outcome.</summary>
    public void UpdateTournamentInfo(Action<bool>? onComplete)
    {
        _tournamentUpdateQueue.Enqueue(onComplete);
        if (_isTournamentUpdateInFlight)
        {
            return;
        }

        var current = _tournaments.CurrentTournamentInfo;
        if (current is null || string.IsNullOrEmpty(current.id))
        {
            // Nothing to refresh, yet the callbacks and the updated event still get their answer.
            FinishTournamentUpdate(false);
            return;
        }

        _isTournamentUpdateInFlight = true;
        _tournaments.Request(_autorization.Info?.token ?? string.Empty, current.id, FinishTournamentUpdate);
    }

    private void FinishTournamentUpdate(bool success)
    {
        if (_isNewGameCenterAccount)
        {
            OnGameCenterAutorizedEvent?.Invoke();
            _isNewGameCenterAccount = false;
            // Gives the event's handlers a frame before the answer; if no task can be started, it
            // is answered at once below.
            if (Optimize.DoAfterFrame(_host, () => AnswerTournamentUpdate(success)) is not null)
            {
                return;
            }
        }

        AnswerTournamentUpdate(success);
    }

    private void AnswerTournamentUpdate(bool success)
    {
        // After a request the flag drops only once the queue is empty, so a callback asking for
        // another refresh is answered in this loop with the same outcome. The event comes after
        // that, and its handlers can start a new request.
        while (_tournamentUpdateQueue.Count > 0)
        {
            _tournamentUpdateQueue.Dequeue()?.Invoke(success);
        }

        _isTournamentUpdateInFlight = false;
        OnCurrentTournamentUpdatedEvent?.Invoke();
    }
}
