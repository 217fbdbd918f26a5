/*
 * Holds the identity GooglePlayGamesController builds on sign-in: three player ids repeat
 * LocalUserId, and both leaderboard ids are empty texts.
 */
namespace BackendModule;

/// <summary>The game-services sign-in record.</summary>
public class GameCenterInfo
{
    public string? LocalUserName { get; set; }

    public string? LocalUserId { get; set; }

    public string? PlayerId { get; set; }

    public string? TeamPlayerId { get; set; }

    public string? GamePlayerId { get; set; }

    public string? LeaderBoardId { get; set; }

    public string? LeaderBoardUserId { get; set; }
}
