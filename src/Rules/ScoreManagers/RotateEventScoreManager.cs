/*
 * Binds the event score keeper to the rotate event, with its own event type and key prefixes
 * completed by the event id.
 */
using Events;
using GameCore.Ports;

namespace GameCore.ScoreManagers;

public class RotateEventScoreManager(IPreferenceAccess prefs, IGameEventBus bus, int eventId, EventPrizeScore prizeScores)
    : EventScoreManager(prefs, bus, eventId, prizeScores, ProjectEventType.Rotate,
        "9x9.RotateEventSavedScore", "9x9.RotateEventBestScore", "9x9.RotateEventPreviousScore");
