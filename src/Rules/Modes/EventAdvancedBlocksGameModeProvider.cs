/*
 * Supplies an event mode with its own keeper and saved-id key, leaving the event check, board and
 * reset to EventGameModeProvider.
 */
using Events;
using GameCore.ScoreManagers;

namespace GameCore;

public class EventAdvancedBlocksGameModeProvider(GameModeDependencies dependencies, string gameMode)
    : EventGameModeProvider<EventAdvancedBlocksGameStateData>(dependencies, gameMode, "9x9.AdvancedEventSavedId")
{
    public override bool IsContinueGame
    {
        get => State.IsContinueGame;
        set => State.IsContinueGame = value;
    }

    /// <summary>
    /// Called from the base constructor, so it may use only what is set by then, such as
    /// Dependencies.
    /// </summary>
    protected override IScoreManager CreateKeeper(int eventId) =>
        new AdvancedBlocksEventScoreManager(Dependencies.Services.Prefs, Dependencies.Services.Events, eventId, Dependencies.EventManager?.PrizeScore ?? EventPrizeScore.Default);
}
