/*
 * Opens the leaderboard and, where needed, signs the player in first. ShowLeaderboard ends in one
 * of three ways: an alert when offline, the platform's leaderboard when signed in, or a sign-in
 * request with _shouldShowLeaderboard set. A successful sign-in comes back through
 * OnSocialAuthentication, which requests the score, logs the backend in again and then repeats the
 * waiting leaderboard request. The flag lives on the shared Instance.
 */
using System.Globalization;
using Engine;
using GameCore;
using ModuleWrapperManagers;
using Orvane.BackendModule;
using Orvane.DI;
using Orvane.Themes;
using Orvane.UI;
using Orvane.Utils;
using ProjectUI.Popups;

namespace ProjectManagers;

/// <summary>Game-services sign-in made by the player: reconciles the leaderboard score and logs the backend in again.</summary>
public sealed class SocialManager
{
    private static SocialManager? _Instance;

    public static SocialManager Instance => _Instance ??= new SocialManager();

    public IGameServicesPlatform Platform { get; set; } = new NativeGameServicesPlatform();

    public const string NoInternetWindowId = "LeaderboardAlertPopup";

    private bool _shouldShowLeaderboard;

    /// <summary>A leaderboard request waits for a sign-in.</summary>
    public bool IsLeaderboardWaiting => _shouldShowLeaderboard;

    /// <summary>Shows the leaderboard, signing the player in first; offline, the no-internet alert over a locked tab bar.</summary>
    public void ShowLeaderboard()
    {
        // Without a registered IExtendedUtils the comparison with true fails, so the player counts
        // as offline.
        var online = ProjectContext.GetInstance<IExtendedUtils>()?.IsInternetConnection == true;
        var signedIn = Platform.IsAuthenticated;
        // Sent before the branches, so each pass reports: a request that needs a sign-in sends "1"
        // first, then "0" when the repeated call finds the player online and signed in.
        ProjectAnalyticsManager.SendEventParams("leaderboard_opened", new Dictionary<string, string>
        {
            ["initialized_failed"] = online && signedIn ? "0" : "1",
            ["skin_id"] = (ProjectContext.GetInstance<IThemesManager>()?.Actual ?? Themes.Light).ToString(),
        });
        if (!online)
        {
            ProjectContext.GetInstance<ITabBarLock>()?.SetTabBarLocked(true);

            WindowsManager.Open<CommonAlertPopupController, CommonAlertPopupController.OpenParams>(new CommonAlertPopupController.OpenParams
            {
                WindowId = NoInternetWindowId,
                Type = AlertWindowType.Accept,
                TitleLocalizationKey = "tr.nointernet.title",
                MessageLocalizationKey = "alert.nointernet",
                AcceptButtonLocalizationKey = "alert.button",
            }, true);
            return;
        }

        if (signedIn)
        {
            Platform.ShowLeaderboard(GameSettings.LeaderboardId);
            return;
        }

        // Set before Authenticate, so the flag is already there if the platform answers within the
        // call.
        _shouldShowLeaderboard = true;
        Authenticate();
    }

    public void Authenticate() => Platform.Authenticate(OnSocialAuthentication);

    public void OnSocialAuthentication(bool success, string error)
    {
        if (!success)
        {
            return;
        }

        Platform.LoadPlayerScore(GameSettings.LeaderboardId, OnPlayerScore);
        ProjectContext.GetInstance<IBackendLogin>()?.ReLogin();
        if (_shouldShowLeaderboard)
        {
            // Cleared before the repeat, because ShowLeaderboard may set it again; clearing it
            // afterwards would lose that new request.
            _shouldShowLeaderboard = false;
            ShowLeaderboard();
        }
    }

    private static void OnPlayerScore(LeaderboardScoreAnswer answer)
    {
        // The sync receives every answer, with or without a score; only the log line below depends
        // on HasScore.
        LeaderboardScoreSync.Apply(answer);
        if (answer.HasScore)
        {
            // Date is read as Unix seconds and written in UTC, so 0 gives 1970-01-01 00:00.
            var date = DateTimeOffset.FromUnixTimeSeconds(answer.Date).UtcDateTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            Log.Info($"leaderboard score: {date} rank {answer.Rank} value {answer.Value}");
        }
    }

    /// <summary>Tests only.</summary>
    internal static void ResetForTests() => _Instance = null;
}
