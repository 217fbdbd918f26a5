using Engine;
using Engine.Imaging;
using Orvane.DailyChallenge.Themes;

namespace Orvane.DailyChallenge;

/// <summary>Today's daily state, the month cups and the collected trophies, read from the stored progress at each call.</summary>
public sealed class DCBannerInfo
{
    private static readonly Color NoThemeColor = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly Func<DCData?> _data;
    private readonly Func<ThemeMaster?> _themes;
    private readonly Func<TextureProvider?> _pictures;

    public DCBannerInfo(Func<DCData?> data, Func<ThemeMaster?> themes, Func<TextureProvider?> pictures)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
        _themes = themes ?? throw new ArgumentNullException(nameof(themes));
        _pictures = pictures ?? throw new ArgumentNullException(nameof(pictures));
    }

    /// <summary>Today, local midnight.</summary>
    public DateTime Date => (_data()?.Clock ?? DcClock.Default).Today;

    /// <summary>Today's state; reading it adds (and saves) an untouched day for today when there is none.</summary>
    public DCBannerState DCBannerState
    {
        get
        {
            if (_data() is not { } data)
            {
                return DCBannerState.None;
            }

            var today = data.Clock.Today;
            if (data.DailyProgress.CheckMonthCompletion(DCUtils.GetFirstDayOfMonth(today)))
            {
                return DCBannerState.MonthCompleted;
            }

            var level = data.GetLevelByDate(today);
            if (level is null)
            {
                return DCBannerState.None;
            }

            if (level.IsComplete)
            {
                return DCBannerState.DayCompleted;
            }

            return level.IsStarted ? DCBannerState.DayStarted : DCBannerState.NewDayReady;
        }
    }

    /// <summary>Progress of today's stored day; 0 without one.</summary>
    public float DayProgress => _data() is { } data ? data.DailyProgress.GetLevelByDate(data.Clock.Today)?.GetProgress() ?? 0 : 0;

    /// <summary>The configured banner picture of today's month, or nothing.</summary>
    public string? GetBannerCup() => _data() is { } data ? data.GetCupByMonth(data.Clock.Today.Month) : null;

    public void SetCupSprite(int monthIndex, bool isComplete, Action<Sprite?> onComplete, bool isLowRes = false)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (_pictures() is { } pictures)
        {
            pictures.GetCupSprite(monthIndex, isComplete, onComplete, isLowRes);
        }
        else
        {
            onComplete(null);
        }
    }

    /// <summary>The banner colour of a cup not yet won, for a module theme style; grey when there are no themes.</summary>
    public Color GetInactiveCupColor(DCThemeStyle style) =>
        _themes()?.SetTheme(style, false) is { } theme ? theme.GetColor(DcThemeId.calendar_banner_trophy_locked_color) : NoThemeColor;

    /// <summary>The stored day of a date, never made.</summary>
    public IDailyLevel? GetCustomDateLevel(DateTime date) => _data()?.DailyProgress.GetLevelByDate(date.Date);

    /// <summary>First days of the months whose trophy was collected; nothing without module data.</summary>
    public DateTime[]? GetTrophyList() => _data()?.DailyProgress.GetMonthsWithTrophies();
}
