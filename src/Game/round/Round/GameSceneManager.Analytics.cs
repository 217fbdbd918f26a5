/*
 * Builds the round's analytics events as lists of text pairs and sends them through the analytics
 * service. SendCurrentGameAnalytics is the main path: it refreshes time and score, gathers the
 * common parameters with GameParameters, and sends one of three events, followed by a daily
 * challenge event in that mode. The two event modes also get their own finish report, sent first.
 * Continuing a game takes the separate, shorter path of SendContinueAnalytics.
 */
using GameCore.Ports;
using Orvane.Themes;
using ProjectUI.Services;

namespace GameCore;

/// <summary>The round's reports: continue, quit, finish and second chance.</summary>
public partial class GameSceneManager
{
    /// <summary>The preference counting the plays of a seasonal event, followed by its id.</summary>
    public const string CurrentEventPlayCountPrefix = "9x9.current_project_event_";

    /// <summary>The quit, finish or second-chance event with the game's parameters.</summary>
    public void SendCurrentGameAnalytics(bool isSecondChance, bool isTargetsCompleted)
    {
        // Time and score are refreshed first because GameParameters and the entries below read the
        // stored values.
        UpdateTotalLevelTime();
        CalculateScoreData();
        var p = new List<KeyValuePair<string, string>>();
        // The first value given for a key wins, so the entries added here take precedence over
        // game parameters of the same name.
        void Add(string key, string value)
        {
            if (!p.Exists(e => e.Key == key))
            {
                p.Add(new(key, value));
            }
        }

        // Sent on every call in these modes, including a second chance or a quit.
        if (GameMode is GameModeCollection.Value.EventRotate or GameModeCollection.Value.EventAdvancedBlocks)
        {
            SendEventLevelFinish();
        }

        var gameParams = GameParameters();
        Add("game_count", Text(ModuleWrapperManagers.ProjectAnalyticsManager.GameSessionsCount));
        Add("skin_id", (UiServices.Themes?.Actual ?? Themes.Light).ToString());
        // A second chance does not end the round, so this branch sends a shorter list and returns
        // before the quit or finish event.
        if (isSecondChance)
        {
            Add("user_best_score", Text(ScoreData.BestScore));
            Add("stage", Text(ElementsGenerationManager?.GetDifficultyByScores() ?? 0));
            gameParams.ForEach(e => Add(e.Key, e.Value));
            Services.Analytics.Send("g_second_chance", p);
            if (GameMode == GameModeCollection.Value.Dc)
            {
                SendDailyAnalytics(isTargetsCompleted, gameParams);
            }

            return;
        }

        Add("best_score", ScoreData.IsNewBest ? "1" : "0");
        Add("balance_ver", BalanceVersion());
        Add("remove_ad", GameSettings.IsAdsEnabled ? "0" : "1");
        Add("second_chance", IsSecondChanceUsed ? "1" : "0");
        Add("is_prank", GameConditionController?.CurrentGameMode == GameModeCollection.Value.Iq ? "1" : "0");
        Add("is_dc", GameMode == GameModeCollection.Value.Dc ? "1" : "0");
        // Keeps the two event modes apart: "2" for advanced blocks, "1" for rotate, "0" for the
        // rest.
        Add("is_event", GameMode switch { GameModeCollection.Value.EventAdvancedBlocks => "2", GameModeCollection.Value.EventRotate => "1", _ => "0" });
        Add("segment", Segment());
        Add("stage", Text(ElementsGenerationManager?.GetDifficultyByScores() ?? 0));
        if (TournamentDifficulty() is { } tournament)
        {
            Add("tournament_difficulty", tournament);
        }

        gameParams.ForEach(e => Add(e.Key, e.Value));
        // The flag decides the name, so it must already be cleared when a round that ended
        // normally is reported.
        Services.Analytics.Send(_isGamePlaying ? "g_quit_game" : "g_finish", p);
        if (GameMode == GameModeCollection.Value.Dc)
        {
            SendDailyAnalytics(isTargetsCompleted, gameParams);
        }
    }

    /// <summary>The score a level asks for: its first score target, or the daily average for its first dynamic target; 0 without one.</summary>
    public int GetTargetScoreValue()
    {
        try
        {
            // Targets are tried in the order the level lists them, and other kinds are passed
            // over. With no controller, level or targets the loop is empty and the result is 0.
            foreach (var (_, target) in GameConditionController?.LevelSettings?.Targets ?? [])
            {
                switch (target)
                {
                    case ScoreLevelTarget score:
                        return score.Value;
                    case DynamicScoreLevelTarget:
                        return Orvane.DI.ProjectContext.GetInstance<DcAverageScore>()?.GetAverageScore() ?? 0;
                }
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException)
        {
            Services.Log.Error("target score: " + e.Message);
        }

        return 0;
    }

    private void SendEventLevelFinish()
    {
        var events = Orvane.DI.ProjectContext.GetInstance<IRoundEvents>();
        // Without an events service the id is -1; it also completes the preference key from which
        // level_num is read.
        var id = events?.CurrentEventId ?? -1;
        Services.Analytics.Send("liveops_level_finish",
        [
            new("id", Text(id)),
            new("difficulty_level", events?.IsRotateEvent == true ? "rotate" : "advanced_blocks"),
            new("level_num", Text(Services.Prefs.GetInt(CurrentEventPlayCountPrefix + Text(id)))),
            new("time_1s", Text(TotalLevelTime)),
        ]);
    }

    /// <summary>
    /// Builds its own list but reuses the game parameters already gathered, so both events carry
    /// the same time, score and counts.
    /// </summary>
    private void SendDailyAnalytics(bool isTargetsCompleted, List<KeyValuePair<string, string>> gameParams)
    {
        var p = new List<KeyValuePair<string, string>>();
        void Add(string key, string value)
        {
            if (!p.Exists(e => e.Key == key))
            {
                p.Add(new(key, value));
            }
        }

        Add("level_id", Orvane.DI.ProjectContext.GetInstance<IRoundDaily>()?.RunningLevelId(Services.Prefs) ?? string.Empty);
        // With no daily progress the key is 0, for which DaysSinceDay returns 0.
        Add("diff", Text(DaysSinceDay(_dcLevelProgress?.Key ?? 0)));
        Add("remove_ad", GameSettings.IsAdsEnabled ? "0" : "1");
        Add("best_score", ScoreData.IsNewBest ? "1" : "0");
        // the daily's features-tutorial flag is not handed to the round: always "0"
        Add("tutorial_shown", "0");
        // The score asked for is reported only when the targets were not met.
        if (!isTargetsCompleted)
        {
            Add("level_score", Text(GetTargetScoreValue()));
        }

        gameParams.ForEach(e => Add(e.Key, e.Value));
        // Still playing outranks the result: leaving mid-round is a quit even if
        // isTargetsCompleted is true.
        var name = _isGamePlaying ? "g_quit_dailyChallenge" : isTargetsCompleted ? "g_win_dailyChallenge" : "g_lose_dailyChallenge";
        Services.Analytics.Send(name, p);
    }

    /// <summary>Whole days from a day's midnight (a UTC file time) to now; 0 for a key that is no file time.</summary>
    private int DaysSinceDay(long fileTime)
    {
        // DateTime.FromFileTimeUtc throws for negative or too large values, so those are turned
        // away here, and so is 0, which stands for no day.
        if (fileTime <= 0 || fileTime > DateTime.MaxValue.ToFileTimeUtc())
        {
            return 0;
        }

        // Both times are in UTC. From midnight to 18:00 two days later is 2.75 days, which gives
        // 2.
        var days = (Services.Clock.Now.ToUniversalTime() - DateTime.FromFileTimeUtc(fileTime)).TotalDays;
        return (int)Math.Truncate(days);
    }

    private static string BalanceVersion() =>
        Orvane.DI.ProjectContext.GetInstance<Project.ProjectZyvResourcesLoadController>()?.ActualBalanceVersion ?? string.Empty;

    /// <summary>
    /// Falls back to the medium difficulty when no difficulty controller is bound.
    /// </summary>
    private static string Segment() =>
        DifficultiesCollection.ToKey(Orvane.DI.ProjectContext.GetInstance<GameDifficultyController>()?.Current ?? DifficultiesCollection.Value.Medium);

    private static string? TournamentDifficulty() => ModuleWrapperManagers.ProjectAnalyticsManager.CurrentTournamentDifficulty;

    /// <summary>
    /// The count comes from the caller. Time, score and missed blocks are left out, and no refresh
    /// is done first.
    /// </summary>
    private void SendContinueAnalytics(int count)
    {
        var p = new List<KeyValuePair<string, string>>
        {
            new("count", Text(count)),
            new("stage", Text(ElementsGenerationManager?.GetDifficultyByScores() ?? 0)),
            new("game_count", Text(ModuleWrapperManagers.ProjectAnalyticsManager.GameSessionsCount)),
            new("is_prank", GameConditionController?.CurrentGameMode == GameModeCollection.Value.Iq ? "1" : "0"),
            new("is_dc", GameMode == GameModeCollection.Value.Dc ? "1" : "0"),
            new("skin_id", (UiServices.Themes?.Actual ?? Themes.Light).ToString()),
            new("is_event", GameMode switch { GameModeCollection.Value.EventAdvancedBlocks => "2", GameModeCollection.Value.EventRotate => "1", _ => "0" }),
            new("segment", Segment()),
        };
        if (TournamentDifficulty() is { } tournament)
        {
            p.Add(new("tournament_difficulty", tournament));
        }

        Services.Analytics.Send("g_continue", p);
    }

    /// <summary>
    /// Line and square totals come from the stored matches of the current mode, while block counts
    /// and values come from preferences. Time and score are read as they stand, so the caller
    /// refreshes them first.
    /// </summary>
    private List<KeyValuePair<string, string>> GameParameters()
    {
        var matches = FieldMatchesDataUtils.GetFieldMatches(Services.Files, GameModeCollection.ToKey(GameMode));
        var list = new List<KeyValuePair<string, string>>
        {
            new("time_s", Text(TotalLevelTime)),
            new("score", Text(ScoreData.Score)),
            new("block_count", Text(Services.Prefs.GetInt(BlocksCountKey))),
            new("lines", Text(matches.TotalLinesCount)),
            new("squares", Text(matches.TotalSquaresCount)),
            new("block_value", ElementsGenerationManager?.GetMergeOfUsedElements(Services.Prefs.GetString(BlockValuesLastGameKey)) ?? "[]"),
        };
        // Three entries are sent whatever the slots hold. With two greyed pieces, miss_block0 and
        // miss_block1 carry their names and miss_block2 stays "null"; any beyond the third are
        // dropped.
        var miss = new[] { "null", "null", "null" };
        if (ElementsButtonsManager != null)
        {
            var greyed = ElementsButtonsManager.GetInactiveElements();
            for (var i = 0; i < greyed.Count && i < miss.Length; i++)
            {
                miss[i] = greyed[i].Settings?.Name ?? "null";
            }
        }

        for (var i = 0; i < miss.Length; i++)
        {
            list.Add(new("miss_block" + Text(i), miss[i]));
        }

        return list;
    }
}
