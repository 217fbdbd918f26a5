/*
 * Names the places in the game where an ad may show, grouped into the ordinary game, the level
 * mode, the live-ops levels and the rewarded videos. The strings are distinct, so each placement
 * can be told apart by its text alone. As constants they are copied into the code that uses them,
 * so an assembly that refers to them must be rebuilt after a change.
 */
namespace GameCore;

/// <summary>Ad placement names.</summary>
public static partial class GameSettings
{
    public const string PlacementGameStart = "game_start";
    public const string PlacementGameContinue = "game_continue";
    public const string PlacementGameBack = "game_back";
    public const string PlacementGameOver = "game_over";
    public const string PlacementGameWin = "game_win";
    public const string PlacementGameRestart = "game_restart";
    public const string PlacementGameOverAction = "game_over_action";
    public const string PlacementSecondChanceOver = "second_chance_over";

    /// <summary>The banner.</summary>
    public const string PlacementBanner = "bottom";

    public const string PlacementLevelModeGameStart = "level_game_start";
    public const string PlacementLevelModeGameContinue = "level_game_continue";
    public const string PlacementLevelModeGameOver = "level_game_over";
    public const string PlacementLevelModeGameWin = "level_game_win";
    public const string PlacementLevelModeGameOverAction = "level_game_over_action";
    public const string PlacementLiveOpsStart = "liveops_game_start";
    /// <summary>
    /// The text says "finish" where the constant says game over, and the restart placement below
    /// builds on the same word; search by value as well as by name.
    /// </summary>
    public const string PlacementLiveOpsGameOver = "liveops_game_finish";
    public const string PlacementLiveOpsContinue = "liveops_game_continue";
    public const string PlacementLiveOpsRestart = "liveops_game_finish_action";

    /// <summary>Rewarded placements.</summary>
    public const string PlacementAddHint = "daily_skip";
    /// <summary>
    /// Offers the second chance itself, unlike "second_chance_over" above.
    /// </summary>
    public const string PlacementSecondChance = "second_chance";
    public const string PlacementBinUse = "bin_use";
}
