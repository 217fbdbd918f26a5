using System.Globalization;
using Engine;
using GameCore;
using Orvane.BackendModule;
using Orvane.DI;

namespace ProjectManagers;

/// <summary>Game-services sign-in made by the player: reconciles the leaderboard score and logs the backend in again.</summary>
public sealed class SocialManager
{
    private static SocialManager? _Instance;

    public static SocialManager Instance => _Instance ??= new SocialManager();

    public IGameServicesPlatform Platform { get; set; } = new NativeGameServicesPlatform();

    public void Authenticate() => Platform.Authenticate(OnSocialAuthentication);

    public void OnSocialAuthentication(bool success, string error)
    {
        if (!success)
        {
            return;
        }

        Platform.LoadPlayerScore(GameSettings.LeaderboardId, OnPlayerScore);
        ProjectContext.GetInstance<BackendManager>()?.ReLogin();
    }

    private static void OnPlayerScore(LeaderboardScoreAnswer answer)
    {
        LeaderboardScoreSync.Apply(answer);
        if (answer.HasScore)
        {
            var date = DateTimeOffset.FromUnixTimeSeconds(answer.Date).UtcDateTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            Log.Info($"leaderboard score: {date} rank {answer.Rank} value {answer.Value}");
        }
    }

    /// <summary>Tests only.</summary>
    internal static void ResetForTests() => _Instance = null;
}
