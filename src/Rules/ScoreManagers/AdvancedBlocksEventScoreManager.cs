/*
 * Binds the event score keeper to the advanced blocks event by supplying its event type and three
 * key prefixes, to which the base appends the event id.
 */
using Events;
using GameCore.Ports;

namespace GameCore.ScoreManagers;

public class AdvancedBlocksEventScoreManager(IPreferenceAccess prefs, IGameEventBus bus, int eventId, EventPrizeScore prizeScores)
    : EventScoreManager(prefs, bus, eventId, prizeScores, ProjectEventType.AdvancedBlocks,
        "9x9.AdvancedBlocksEventSavedScore", "9x9.AdvancedBlocksEventSavedBestScore", "9x9.AdvancedBlocksEventSavedPreviousBestScore");
