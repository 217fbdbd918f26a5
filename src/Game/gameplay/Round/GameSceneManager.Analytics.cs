/*
 * Gathers the round's figures into string pairs and hands them to the analytics service.
 * SendCurrentGameAnalytics first brings time and score up to date, then sends one of three events,
 * while SendContinueAnalytics sends a shorter set with the number it is given. GameParameters
 * supplies the part shared by the second-chance, quit and finish events, partly from the round and
 * partly from stored preferences and match files.
 */
using GameCore.Ports;
using Orvane.Themes;
using ProjectUI.Services;

namespace GameCore;

/// <summary>The round's reports: continue, quit, finish and second chance.</summary>
public partial class GameSceneManager
{
    /// <summary>The analytics service's count of game sessions (bound with the analytics service).</summary>
    public static Func<int>? GameSessionCount { get; set; }

    /// <summary>The quit, finish or second-chance event with the game's parameters.</summary>
    public void SendCurrentGameAnalytics(bool isSecondChance, bool isTargetsCompleted)
    {
        // Both updates must come before GameParameters, which reads TotalLevelTime and ScoreData.
        UpdateTotalLevelTime();
        CalculateScoreData();
        var p = new List<KeyValuePair<string, string>>();
        void Add(string key, string value)
        {
            // The first value for a key wins, so a game parameter cannot replace or repeat one
            // added before it.
            if (!p.Exists(e => e.Key == key))
            {
                p.Add(new(key, value));
            }
        }

        var gameParams = GameParameters();
        Add("game_count", Text(GameSessionCount?.Invoke() ?? 0));
        Add("skin_id", (UiServices.Themes?.Actual ?? Themes.Light).ToString());
        if (isSecondChance)
        {
            Add("user_best_score", Text(ScoreData.BestScore));
            Add("stage", Text(ElementsGenerationManager?.GetDifficultyByScores() ?? 0));
            gameParams.ForEach(e => Add(e.Key, e.Value));
            Services.Analytics.Send("g_second_chance", p);
            return;
        }

        Add("best_score", ScoreData.IsNewBest ? "1" : "0");
        Add("second_chance", IsSecondChanceUsed ? "1" : "0");
        Add("is_prank", GameConditionController?.CurrentGameMode == GameModeCollection.Value.Iq ? "1" : "0");
        Add("is_dc", GameMode == GameModeCollection.Value.Dc ? "1" : "0");
        // 2 stands for the advanced-blocks event, 1 for the rotate event and 0 for any other mode.
        Add("is_event", GameMode switch { GameModeCollection.Value.EventAdvancedBlocks => "2", GameModeCollection.Value.EventRotate => "1", _ => "0" });
        Add("stage", Text(ElementsGenerationManager?.GetDifficultyByScores() ?? 0));
        gameParams.ForEach(e => Add(e.Key, e.Value));
        // The playing flag alone picks the event name, so it must already be false when a finished
        // game is reported, or it counts as a quit.
        Services.Analytics.Send(_isGamePlaying ? "g_quit_game" : "g_finish", p);
    }

    /// <summary>
    /// Builds the list directly, with no updates of time or score, as neither is sent.
    /// </summary>
    private void SendContinueAnalytics(int count)
    {
        var p = new List<KeyValuePair<string, string>>
        {
            new("count", Text(count)),
            new("stage", Text(ElementsGenerationManager?.GetDifficultyByScores() ?? 0)),
            new("game_count", Text(GameSessionCount?.Invoke() ?? 0)),
            new("is_prank", GameConditionController?.CurrentGameMode == GameModeCollection.Value.Iq ? "1" : "0"),
            new("is_dc", GameMode == GameModeCollection.Value.Dc ? "1" : "0"),
            new("skin_id", (UiServices.Themes?.Actual ?? Themes.Light).ToString()),
            new("is_event", GameMode switch { GameModeCollection.Value.EventAdvancedBlocks => "2", GameModeCollection.Value.EventRotate => "1", _ => "0" }),
        };
        Services.Analytics.Send("g_continue", p);
    }

    private List<KeyValuePair<string, string>> GameParameters()
    {
        // Line and square totals come from the match data saved under the mode's key, not from the
        // live board.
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
        // Three entries are always sent, with the word "null" for an empty one: two inactive
        // pieces fill miss_block0 and miss_block1 and leave miss_block2 as "null". Pieces past the
        // third are left out.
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
