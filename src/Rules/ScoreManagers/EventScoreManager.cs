/*
 * Keeps an event's running, best and previous best scores in preferences, under keys ending in the
 * event id so that events with different ids do not share scores. AddScore leaves the counting to
 * the base class and then announces the result on the bus. UpdateBestScore moves the old best
 * aside before raising it.
 */
using System.Globalization;
using Events;
using GameCore.Ports;

namespace GameCore.ScoreManagers;

/// <summary>A seasonal event's keeper: keys carry the event id; every score is announced on the bus.</summary>
public abstract class EventScoreManager : PrefsScoreManager
{
    private readonly IGameEventBus _bus;
    private readonly ProjectEventType _eventType;

    /// <summary>
    /// Event id 12 turns the key "9x9.RotateEventBestScore" into "9x9.RotateEventBestScore12".
    /// </summary>
    protected EventScoreManager(IPreferenceAccess prefs, IGameEventBus bus, int eventId, EventPrizeScore prizeScores, ProjectEventType eventType,
        string scoreKey, string bestKey, string previousKey)
        : base(prefs, scoreKey + Id(eventId), bestKey + Id(eventId))
    {
        _bus = bus;
        _eventType = eventType;
        PrizeScores = prizeScores;
        PreviousBestScoreKey = previousKey + Id(eventId);
    }

    public string PreviousBestScoreKey { get; }

    public EventPrizeScore PrizeScores { get; }

    public EventPrizeScore GetPrizeScores() => PrizeScores;

    public override void AddScore(int count)
    {
        // Runs before the send so that the message carries the score as it stands after this
        // addition.
        base.AddScore(count);
        _bus.Send("score_updated", new Dictionary<string, object>
        {
            ["current_score"] = Score,
            ["awards_event_type"] = (int)_eventType,
        });
    }

    public override void UpdateBestScore()
    {
        var score = Score;
        var best = BestScore;
        if (score > best)
        {
            // Saved before the best is overwritten: with best 300 and score 450, the previous best
            // becomes 300 and the best 450. A tie changes nothing.
            SetPreviousBestScore(best);
            BestScore = score;
            Prefs.Commit();
        }
    }

    public override int GetPreviousBestScore() => Prefs.GetInt(PreviousBestScoreKey);

    public override void SetPreviousBestScore(int value) => Prefs.SetInt(PreviousBestScoreKey, value);

    public bool AreTargetsCompleted() => BestScore >= PrizeScores.Gold;

    /// <summary>
    /// The invariant culture keeps the key text the same whatever the device's language.
    /// </summary>
    private static string Id(int eventId) => eventId.ToString(CultureInfo.InvariantCulture);
}
