using Engine;
using Engine.Imaging;
using Engine.UI;
using Orvane.DI;
using Orvane.Themes;
using Orvane.UI;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>The result popup's content: the text, the medal block or the next-time block, and the button.</summary>
public sealed class TournamentCompletePopupView : CustomAbstractWindowView
{
    public const int _totalRanks = 5;
    public const string CollectLocalizationKey = "tr.reward.collect";
    public const string OkLocalizationKey = "tr.nextTime.ok";

    public TextLabel? _descriptionText { get; set; }

    public CustomSimpleButton? _ok { get; set; }

    public Node? _reward { get; set; }

    public Image? _medalImage { get; set; }

    public Node? _nextTime { get; set; }

    public string MedalIconName { get; private set; } = string.Empty;

    /// <summary>The medal of a place: 1 gold, 2 silver, 3 bronze, the rest copper.</summary>
    public static EventPrize PrizeOf(int rank)
    {
        var k = _totalRanks - rank < _totalRanks ? _totalRanks - rank : 0;
        return (EventPrize)Math.Max(k, 1);
    }

    /// <summary>"event.tournaments.{title}.{medal}.active" in lower case; an empty title reads as "max_score".</summary>
    public static string IconName(string? leaderboardTitle, int rank)
    {
        var title = string.IsNullOrWhiteSpace(leaderboardTitle) ? "max_score" : leaderboardTitle.Trim().Replace(' ', '_');
        return ("event.tournaments." + title + "." + PrizeOf(rank) + ".active").ToLowerInvariant();
    }

    public void SetDescriptionMessage(bool reward, string? leaderboardTitle, int rank, string? message)
    {
        if (_descriptionText is not null)
        {
            TournamentLockedWindowView.ShowWrapped(_descriptionText, message ?? string.Empty);
        }

        _reward?.SetActive(reward);
        _nextTime?.SetActive(!reward);
        if (reward && _medalImage is not null)
        {
            MedalIconName = IconName(leaderboardTitle, rank);
            // the award collection's icon where one is bound, else the tournament medal
            _medalImage.Sprite = ProjectContext.GetInstance<ITournamentSurroundings>()?.AwardIcon(MedalIconName) ?? ThemeSprites.Get("medal_" + PrizeOf(rank).ToString().ToLowerInvariant());
        }

        var key = reward ? CollectLocalizationKey : OkLocalizationKey;
        _ok?.SetTitle(UiServices.Localization?.GetValueByKey(key, true) ?? key);
    }

    public override void Unsubscribe() => _ok?.UnsubscribeAll();
}
