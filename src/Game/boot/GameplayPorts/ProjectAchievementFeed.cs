/*
 * Passes scores, highscores and field matches on to the static achievement manager. It holds no
 * state, and the success callbacks are handed on untouched, so when they run is up to that
 * manager.
 */
using Awards;
using GameCore.Ports;

namespace Project.GameplayPorts;

/// <summary>The achievement port over the program's static feeders.</summary>
public sealed class ProjectAchievementFeed : IAchievementFeed
{
    public void SetScore(int score, Action<bool>? success) => ProjectAddingAchievementsManager.SetScore(score, success);

    public void SetHighscore(int score, Action<bool>? success) => ProjectAddingAchievementsManager.SetHighscore(score, success);

    public void SetFieldMatches(GameCore.GameModeCollection.Value gameMode, GameCore.FieldMatches fieldMatches) =>
        ProjectAddingAchievementsManager.SetFieldMatches(gameMode, fieldMatches);
}
