/*
 * Pins down, mode by mode, how a round ends, what it aims at, which results it counts, where it
 * leads and where its second chance is kept. One helper switches a mode controller to the mode
 * under test and hands back the provider it selected. Some answers exist twice, on the provider
 * and in ModeAnswers, which needs nothing but the mode; the tests hold the two together. The last
 * tests cover modes for which the controller has no provider, so those answers must come from the
 * mode alone.
 */
using DcModuleProject;
using Events;
using GameCore;

namespace Game.Tests.Gameplay;

/// <summary>
/// The mode providers' answers on how a round goes, against the per-mode choices the round used to make itself
/// (each expected column is the round's old condition for that mode).
/// </summary>
public class ModeRoundAnswerTests
{
    /// <summary>
    /// Builds a new controller for each call, so a flag set through one provider does not reach
    /// another case. The dependencies are filled in before ChangeGameMode, since the provider is
    /// selected there. The type assertion also fails on null, so a mode that lost its provider is
    /// reported here and not as a null reference later.
    /// </summary>
    private static IGameModeProvider Provider(GameModeCollection.Value mode)
    {
        var services = Boards.Services();
        var modes = new ProjectGameConditionController(new GameModeDependencies(services)
        {
            EventManager = new ProjectEventManager(),
            Difficulty = new GameDifficultyController(services, AutoDifficultyGroup.Out),
            CurrentDcLevelProgress = () => new DcLevelProgress(),
        });
        modes.ChangeGameMode(mode);
        return Assert.IsAssignableFrom<IGameModeProvider>(modes.GameModeProvider);
    }

    /// <summary>
    /// A mode added to the game needs a row here and in the other tables of this class, as the
    /// cases are listed by hand. EndFlow and Targets go together: Level with LevelTargets, Day with
    /// DayTargets, while the event modes have a target but still end by score.
    /// </summary>
    [Theory]
    [InlineData(GameModeCollection.Value.Default, RoundEndFlow.Score, RoundTargets.None, EndIntro.NewBest)]
    [InlineData(GameModeCollection.Value.Tutorial, RoundEndFlow.Score, RoundTargets.None, EndIntro.Plain)]
    [InlineData(GameModeCollection.Value.Iq, RoundEndFlow.Score, RoundTargets.None, EndIntro.Plain)]
    [InlineData(GameModeCollection.Value.EventRotate, RoundEndFlow.Score, RoundTargets.Event, EndIntro.Event)]
    [InlineData(GameModeCollection.Value.EventAdvancedBlocks, RoundEndFlow.Score, RoundTargets.Event, EndIntro.Event)]
    [InlineData(GameModeCollection.Value.LevelMode, RoundEndFlow.LevelTargets, RoundTargets.Level, EndIntro.Completion)]
    [InlineData(GameModeCollection.Value.LiveOpsMode, RoundEndFlow.LevelTargets, RoundTargets.Level, EndIntro.Completion)]
    [InlineData(GameModeCollection.Value.Dc, RoundEndFlow.DayTargets, RoundTargets.Day, EndIntro.Completion)]
    public void Each_mode_tells_how_its_round_ends_and_what_it_aims_at(GameModeCollection.Value mode, RoundEndFlow flow, RoundTargets targets, EndIntro intro)
    {
        var provider = Provider(mode);
        Assert.Equal(flow, provider.EndFlow);
        // met targets may end the round in exactly the target modes
        Assert.Equal(mode is GameModeCollection.Value.LiveOpsMode or GameModeCollection.Value.LevelMode or GameModeCollection.Value.Dc, provider.EndFlow != RoundEndFlow.Score);
        Assert.Equal(targets, provider.Targets);
        Assert.Equal(intro, provider.EndIntro);
        // The day's record belongs to the daily game alone, which is also the mode that keeps its
        // second chance there.
        Assert.Equal(mode == GameModeCollection.Value.Dc, provider.KeepsDayRecord);
    }

    /// <summary>
    /// Each flag is compared in both directions, so a flag too many fails as surely as a missing
    /// one. Default, for example, must have all the flags checked here except LevelsProgress,
    /// LevelMode has just ResetsSecondChance and LevelsProgress, and Dc has none of them.
    /// </summary>
    [Theory]
    [InlineData(GameModeCollection.Value.Default)]
    [InlineData(GameModeCollection.Value.Tutorial)]
    [InlineData(GameModeCollection.Value.Iq)]
    [InlineData(GameModeCollection.Value.EventRotate)]
    [InlineData(GameModeCollection.Value.EventAdvancedBlocks)]
    [InlineData(GameModeCollection.Value.LevelMode)]
    [InlineData(GameModeCollection.Value.LiveOpsMode)]
    [InlineData(GameModeCollection.Value.Dc)]
    public void A_finished_round_counts_where_it_used_to(GameModeCollection.Value mode)
    {
        var results = Provider(mode).Results;
        var isEvent = mode is GameModeCollection.Value.EventRotate or GameModeCollection.Value.EventAdvancedBlocks;
        var isDaily = mode == GameModeCollection.Value.Dc;
        // after the end: events and the daily game keep the second chance as it is; the daily game counts nowhere here
        Assert.Equal(!isEvent && !isDaily, results.HasFlag(RoundResults.ResetsSecondChance));
        // Among the modes listed, this leaves Default, Tutorial and Iq.
        Assert.Equal(mode is not (GameModeCollection.Value.LevelMode or GameModeCollection.Value.LiveOpsMode) && !isEvent && !isDaily, results.HasFlag(RoundResults.AverageScore));
        Assert.Equal(mode is GameModeCollection.Value.Default or GameModeCollection.Value.Tutorial, results.HasFlag(RoundResults.DifficultyScore));
        Assert.Equal(mode == GameModeCollection.Value.Default, results.HasFlag(RoundResults.ServerScoreOnFinish));
        // Declining is wider than finishing: Tutorial, both events and LiveOpsMode send a score on
        // decline though they send none on finish. LevelMode and LiveOpsMode differ here, so they
        // can't be treated as one case.
        Assert.Equal(mode is not (GameModeCollection.Value.Dc or GameModeCollection.Value.Iq or GameModeCollection.Value.LevelMode), results.HasFlag(RoundResults.ServerScoreOnDecline));
        Assert.Equal(mode == GameModeCollection.Value.Default, results.HasFlag(RoundResults.AverageScoreOnDecline));
        Assert.Equal(mode == GameModeCollection.Value.LevelMode, results.HasFlag(RoundResults.LevelsProgress));
    }

    /// <summary>
    /// Three modes share the start screen and the two events share theirs; the level, live ops and
    /// daily modes each have a screen of their own.
    /// </summary>
    [Theory]
    [InlineData(GameModeCollection.Value.Default, RoundExit.StartScreen)]
    [InlineData(GameModeCollection.Value.Tutorial, RoundExit.StartScreen)]
    [InlineData(GameModeCollection.Value.Iq, RoundExit.StartScreen)]
    [InlineData(GameModeCollection.Value.EventRotate, RoundExit.EventScreen)]
    [InlineData(GameModeCollection.Value.EventAdvancedBlocks, RoundExit.EventScreen)]
    [InlineData(GameModeCollection.Value.LevelMode, RoundExit.LevelsScreen)]
    [InlineData(GameModeCollection.Value.LiveOpsMode, RoundExit.LiveOpsScreen)]
    [InlineData(GameModeCollection.Value.Dc, RoundExit.DayCalendar)]
    public void Leaving_a_round_leads_where_its_mode_says(GameModeCollection.Value mode, RoundExit exit) =>
        Assert.Equal(exit, Provider(mode).Exit);

    /// <summary>The classic, IQ and level modes keep the flag in their state, the daily game in the day's record; the rest have none.</summary>
    [Theory]
    [InlineData(GameModeCollection.Value.Default, "state")]
    [InlineData(GameModeCollection.Value.Iq, "state")]
    [InlineData(GameModeCollection.Value.LevelMode, "state")]
    [InlineData(GameModeCollection.Value.Dc, "day")]
    [InlineData(GameModeCollection.Value.Tutorial, "none")]
    [InlineData(GameModeCollection.Value.EventRotate, "none")]
    [InlineData(GameModeCollection.Value.EventAdvancedBlocks, "none")]
    [InlineData(GameModeCollection.Value.LiveOpsMode, "none")]
    public void The_second_chance_is_kept_where_the_mode_keeps_it(GameModeCollection.Value mode, string keptIn)
    {
        // The flag is set to false and then to true, and after each step it is read from the
        // provider, the day's record and the mode's state. That shows both that the answer is
        // right and that the value was written to one place only.
        var provider = Provider(mode);
        var day = new DcLevelProgress { SecondChanceUse = false };

        provider.SetSecondChanceUsed(day, false);
        // A mode that keeps no flag answers "used" even after being told false, so no second
        // chance is offered there.
        Assert.Equal(keptIn == "none", provider.IsSecondChanceUsed(day));
        // A mode whose state has no such flag gives null, which counts as false here.
        Assert.False(StateFlag(provider) ?? false);

        provider.SetSecondChanceUsed(day, true);
        Assert.True(provider.IsSecondChanceUsed(day));
        // The record is handed to each mode, but only the daily game may write to it.
        Assert.Equal(keptIn == "day", day.SecondChanceUse);
        // For the modes marked "none" the flag must stay false even if their state type has one,
        // because setting it there has to do nothing.
        Assert.Equal(keptIn == "state", StateFlag(provider) ?? false);

        // a daily game without its record has no chance to offer
        if (keptIn == "day")
        {
            Assert.True(provider.IsSecondChanceUsed(null));
        }
    }

    // the flag of the state types that carry one, whether the mode uses it or not
    private static bool? StateFlag(IGameModeProvider provider) =>
        provider.GetState<DefaultGameStateData>()?.IsSecondChanceUsed
        ?? provider.GetState<IqGameStateData>()?.IsSecondChanceUsed
        ?? provider.GetState<LevelModeGameStateData>()?.IsSecondChanceUsed
        ?? provider.GetState<EventRotateGameStateData>()?.IsSecondChanceUsed
        ?? provider.GetState<EventAdvancedBlocksGameStateData>()?.IsSecondChanceUsed
        ?? provider.GetState<DcGameStateData>()?.IsSecondChanceUsed;

    /// <summary>
    /// The same answer is reached in three ways: from the provider, from ModeAnswers and from the
    /// field of a headless game. If they came apart, one part of the game would try turned pieces
    /// where another does not.
    /// </summary>
    [Theory]
    [InlineData(GameModeCollection.Value.Default)]
    [InlineData(GameModeCollection.Value.Tutorial)]
    [InlineData(GameModeCollection.Value.Iq)]
    [InlineData(GameModeCollection.Value.EventRotate)]
    [InlineData(GameModeCollection.Value.EventAdvancedBlocks)]
    [InlineData(GameModeCollection.Value.LevelMode)]
    [InlineData(GameModeCollection.Value.LiveOpsMode)]
    [InlineData(GameModeCollection.Value.Dc)]
    public void Only_the_rotate_event_turns_pieces(GameModeCollection.Value mode)
    {
        var turns = mode == GameModeCollection.Value.EventRotate;
        Assert.Equal(turns, Provider(mode).RotatesPieces);
        Assert.Equal(turns, ModeAnswers.RotatesPieces(mode));
        // the headless game, which has only the mode, tries the pieces turned in the same modes
        Assert.Equal(turns, Boards.Game(Boards.Parse(), mode, "1").Field.RotatesPieces);
    }

    /// <summary>
    /// Compares the two sources with each other and not with fixed values; the values themselves
    /// are checked in the end scene test below. A change to one of these answers has to be made on
    /// both sides.
    /// </summary>
    [Theory]
    [InlineData(GameModeCollection.Value.Default)]
    [InlineData(GameModeCollection.Value.Tutorial)]
    [InlineData(GameModeCollection.Value.Iq)]
    [InlineData(GameModeCollection.Value.EventRotate)]
    [InlineData(GameModeCollection.Value.EventAdvancedBlocks)]
    [InlineData(GameModeCollection.Value.LevelMode)]
    [InlineData(GameModeCollection.Value.LiveOpsMode)]
    [InlineData(GameModeCollection.Value.Dc)]
    public void The_provider_ends_its_round_as_the_mode_alone_says(GameModeCollection.Value mode)
    {
        var provider = Provider(mode);
        Assert.Equal(ModeAnswers.EndsWithWin(mode), provider.EndsWithWin);
        Assert.Equal(ModeAnswers.EndsOnEventWindow(mode), provider.EndsOnEventWindow);
        Assert.Equal(ModeAnswers.CountsNewBestSession(mode), provider.CountsNewBestSession);
        Assert.Equal(ModeAnswers.AsksForRatingAfterNewBest(mode), provider.AsksForRatingAfterNewBest);
    }

    /// <summary>The end scene's choices by the mode a round hands over, providers or not (0: a hand-over without a mode).</summary>
    [Theory]
    [InlineData(GameModeCollection.Value.Default)]
    [InlineData(GameModeCollection.Value.Tutorial)]
    [InlineData(GameModeCollection.Value.Iq)]
    [InlineData(GameModeCollection.Value.EventRotate)]
    [InlineData(GameModeCollection.Value.EventAdvancedBlocks)]
    [InlineData(GameModeCollection.Value.LevelMode)]
    [InlineData(GameModeCollection.Value.LiveOpsMode)]
    [InlineData(GameModeCollection.Value.Dc)]
    [InlineData(GameModeCollection.Value.LevelEditior)]
    [InlineData(GameModeCollection.Value.EventTournaments)]
    [InlineData((GameModeCollection.Value)0)]
    public void The_end_scene_chooses_by_mode_as_it_used_to(GameModeCollection.Value mode)
    {
        // The expected values are written as exclusions, so a mode that isn't named falls to the
        // common answer. Mode 0, for example, has no event window and no win, but counts a new
        // best session and may ask for a rating.
        var isEvent = mode is GameModeCollection.Value.EventRotate or GameModeCollection.Value.EventAdvancedBlocks;
        Assert.Equal(isEvent, ModeAnswers.EndsOnEventWindow(mode));
        // Both events and the daily game stay out of the new best count; LevelEditior,
        // EventTournaments and mode 0 are in it.
        Assert.Equal(mode != GameModeCollection.Value.Dc && !isEvent, ModeAnswers.CountsNewBestSession(mode));
        // LiveOpsMode is the one exception. LevelMode still asks, although the two agree on ending
        // with a win.
        Assert.Equal(mode != GameModeCollection.Value.LiveOpsMode, ModeAnswers.AsksForRatingAfterNewBest(mode));
        var winsLevels = mode is GameModeCollection.Value.LevelMode or GameModeCollection.Value.LiveOpsMode;
        Assert.Equal(winsLevels, ModeAnswers.EndsWithWin(mode));
        // a hand-over is a win only with its level completed
        Assert.Equal(winsLevels, new EndOfRound { Mode = mode, IsLevelCompleted = true }.IsWin);
        // Without a completed level no mode gives a win, not even the two that end with one.
        Assert.False(new EndOfRound { Mode = mode, IsLevelCompleted = false }.IsWin);
    }

    /// <summary>
    /// The controller accepts such a mode and reports it as current, yet its provider is null.
    /// Callers therefore have to allow for null after ChangeGameMode and fall back on ModeAnswers,
    /// which says here that pieces are not turned.
    /// </summary>
    [Theory]
    [InlineData(GameModeCollection.Value.EventTournaments)]
    [InlineData((GameModeCollection.Value)0)]
    public void Modes_without_a_provider_leave_the_round_to_its_plain_answers(GameModeCollection.Value mode)
    {
        var services = Boards.Services();
        // The services are enough here, since no provider is expected to come out of the change of
        // mode.
        var modes = new ProjectGameConditionController(new GameModeDependencies(services));
        modes.ChangeGameMode(mode);
        Assert.Equal(mode, modes.CurrentGameMode);
        Assert.Null(modes.GameModeProvider);
        Assert.False(ModeAnswers.RotatesPieces(mode));
    }
}
