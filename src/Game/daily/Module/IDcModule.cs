using System.Numerics;
using Orvane.DailyChallenge.Model;
using Orvane.DailyChallenge.Themes;
using Orvane.DailyChallenge.View;

namespace Orvane.DailyChallenge;

/// <summary>The calendar module as the game sees it.</summary>
public interface IDcModule
{
    event Action<TopUIState>? OnUISwitch;

    event Action<DateTime, IDailyLevel?>? OnPlayRequested;

    event Action<string, Dictionary<string, string>>? OnAnalyticsEventSent;

    event Action<DateTime>? OnMonthTrophyCollected;

    DCBannerInfo? BannerInfo { get; }

    ModuleData? ModuleData { get; }

    IDailyLevel? RequestedLevel { get; }

    DateTime RequestedDate { get; }

    DCSource CurrentDcSource { get; }

    void InitCanvas(LayoutStyle style, bool isTablet, Vector2 safeArea, Vector2[]? playButtonCorners);

    void Show(DCSource source, Vector2[]? dockTransform);

    void Hide();

    void SaveProgress(float progress);

    void Play(bool isNewGame, DateTime date);

    void SetLocalizationMethods(Action<DCText>? localizeDCText, Func<string, string>? getLocalizedText);

    void SetTheme(DCThemeStyle themeId);

    void SetAdsRewordedStatus(bool isAdsRewardedShown);

    void EnableRewardAds(bool value);

    void SubscribeOnStatusBarChange(Action<DCStatusBarStyle> action);

    void UnsubscribeAllOnStatusBarChange();

    void SwitchSound(bool val);

    /// <summary>Closes the module's page on top of the calendar (info pages, trophy room, reward screen); false when none is open.</summary>
    bool CloseOpenPage();
}
