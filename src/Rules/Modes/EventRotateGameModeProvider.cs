/*
 * Supplies an event mode with its own keeper and saved-id key, while EventGameModeProvider decides
 * whether the unfinished game survives.
 */
using Events;
using GameCore.ScoreManagers;

namespace GameCore;

public class EventRotateGameModeProvider(GameModeDependencies dependencies, string gameMode)
    : EventGameModeProvider<EventRotateGameStateData>(dependencies, gameMode, "9x9.RotateEventSavedId")
{
    public override bool IsContinueGame
    {
        get => State.IsContinueGame;
        set => State.IsContinueGame = value;
    }

    /// <summary>
    /// The base constructor calls this before construction ends; without a running event the
    /// default prize scores are used.
    /// </summary>
    protected override IScoreManager CreateKeeper(int eventId) =>
        new RotateEventScoreManager(Dependencies.Services.Prefs, Dependencies.Services.Events, eventId, Dependencies.EventManager?.PrizeScore ?? EventPrizeScore.Default);
}
