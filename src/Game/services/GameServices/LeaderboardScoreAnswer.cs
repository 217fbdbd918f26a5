namespace Orvane.BackendModule;

/// <summary>The answer of a leaderboard load: whether it loaded and the player's own score (value, rank, unix date) when it carries one.</summary>
public readonly record struct LeaderboardScoreAnswer(bool Success, bool HasScore, long Value, int Rank, long Date);
