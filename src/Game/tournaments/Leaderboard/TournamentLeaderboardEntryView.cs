/*
 * Shows one leaderboard row and restyles it when its place changes. Init sets the name, score and
 * player mark and passes the place to SetRank, which chooses medal, colours, font styles and
 * separator. SetRank can also be called alone, as the filler does for unused rows. The PlayerRank
 * it stores is the key by which the filler later puts the rows back in order.
 */
using System.Globalization;
using Engine;
using Engine.Imaging;
using Engine.UI;
using Orvane.Extensions;
using Orvane.Localization;
using ProjectUI.Services;

namespace ProjectUI;

/// <summary>One row of the tournament leaderboard: place (a medal on the first ten), name and value.</summary>
public sealed class TournamentLeaderboardEntryView : Component
{
    public const int _LinesWithMedal = 10;
    public const int _LinesMarkedBold = 3;
    public const int _LinesMaxCount = 100;
    public const float _MaxNameTextRectWidth = 500;
    public const float _MaxNameTextRectWidthTablet = 650;
    /// <summary>
    /// The player's own name gets less width than other names (420 against 500, or 600 against 650
    /// on a tablet), because a postfix goes with it.
    /// </summary>
    public const float _MaxPlayerNameTextRectWidth = 420;
    public const float _MaxPlayerNameTextRectWidthTablet = 600;
    public const string NamePostfixKey = "tr.mainwindow.leaderboardnamepostfix";

    private static NumberFormatInfo? _Nf;

    public TextLabel? _rank { get; set; }

    public Image? _rankImage { get; set; }

    public TextLabel? _nameText { get; set; }

    public TextLabel? _score { get; set; }

    public Node? _playerBg { get; set; }

    public Node? _separatorLine { get; set; }

    public Sprite?[] _rankSprites { get; set; } = [];

    public bool _pinnedElement { get; set; }

    public bool IsPlayer { get; private set; }

    public int PlayerRank { get; private set; }

    /// <summary>Groups of thousands split by one space, no decimals.</summary>
    public static NumberFormatInfo Nf
    {
        get
        {
            if (_Nf is null)
            {
                // The culture's own format is read-only, so a clone is changed. With it 1234567
                // prints as "1 234 567" under "N0".
                var nf = (NumberFormatInfo)CultureInfo.GetCultureInfo("en-US").NumberFormat.Clone();
                nf.NumberGroupSeparator = " ";
                _Nf = nf;
            }

            return _Nf;
        }
    }

    public void Init(int rank, string? plName, int score, bool isCurrentPlayer, bool isTablet)
    {
        _nameText ??= Node.GetComponentInChildren<TextLabel>(true);
        var name = PlayerNameText.ForDisplay(plName);
        // Must be set before SetRank, which reads it to decide on the bold styles.
        IsPlayer = isCurrentPlayer;
        if (_nameText is not null)
        {
            var legacy = new TextLabelLegacyText(_nameText);
            if (isCurrentPlayer)
            {
                var postfix = UiServices.Localization?.GetValueByKey(NamePostfixKey, true) ?? string.Empty;
                Optimize.SetTextAndTrimWidthByBounds(legacy, name, isTablet ? _MaxPlayerNameTextRectWidthTablet : _MaxPlayerNameTextRectWidth, "...", postfix);
            }
            else
            {
                // Rows are reused, so styles left from an earlier record are cleared here, and
                // SetRank raises them again for the top places. The player's row needs no reset,
                // since SetRank sets all three of its styles.
                SetStyle(_rank, FontStyle.Regular);
                SetStyle(_nameText, FontStyle.Regular);
                SetStyle(_score, FontStyle.Regular);
                Optimize.SetTextAndTrimWidthByBounds(legacy, name, isTablet ? _MaxNameTextRectWidthTablet : _MaxNameTextRectWidth, "...");
            }

            _nameText.Color = TournamentStyles.GetColor("name");
        }

        SetRank(rank);
        if (_score is not null)
        {
            _score.Text = score.ToString("N0", Nf);
            _score.Color = TournamentStyles.GetColor("score");
        }

        _playerBg?.SetActive(isCurrentPlayer);
        Node.Name = name;
    }

    public void SetRank(int newRank)
    {
        if (_rank is not null)
        {
            _rank.Text = newRank.ToString(CultureInfo.InvariantCulture);
        }

        // The row at place 100 is the last, so it has no line below it.
        _separatorLine?.SetActive(newRank != _LinesMaxCount);
        if (newRank is >= 1 and <= _LinesWithMedal)
        {
            if (_rankImage is not null)
            {
                _rankImage.Node.SetActive(_rankSprites.Length > 0);
                if (_rankSprites.Length > 0)
                {
                    // Places beyond the number of sprites share the last one: with 4 sprites,
                    // place 2 takes index 1 and places 4 to 10 take index 3.
                    _rankImage.Sprite = _rankSprites[Math.Min(newRank, _rankSprites.Length) - 1];
                }
            }

            SetColor(_rank, "rank_top");
            SetStyle(_rank, FontStyle.Semibold);
        }
        else
        {
            _rankImage?.Node.SetActive(false);
            SetColor(_rank, "rank");
            if (IsPlayer)
            {
                SetStyle(_rank, FontStyle.Semibold);
            }
            else if (newRank == _LinesWithMedal + 1)
            {
                // A row moving down one place at a time loses the medal style at 11. From 12 on
                // the style is left as it is, which holds because Init resets it first.
                SetStyle(_rank, FontStyle.Regular);
            }
        }

        // The range test binds before the ||, so the player's row is bold at any place, for
        // example 57.
        if (newRank is >= 1 and <= _LinesMarkedBold || IsPlayer)
        {
            SetStyle(_nameText, FontStyle.Bold);
            SetStyle(_score, FontStyle.Semibold);
        }
        else if (newRank == _LinesMarkedBold + 1)
        {
            SetStyle(_nameText, FontStyle.Regular);
            SetStyle(_score, FontStyle.Regular);
        }

        // Hidden rows need this too, since the filler sorts its whole list by it.
        PlayerRank = newRank;
    }

    /// <summary>The style a text shows (Regular when it has no style component).</summary>
    public static FontStyle StyleOf(TextLabel? label) =>
        label?.Node.GetComponent<StyleLocalizedFontComponent>()?.AssetDefault.Style ?? FontStyle.Regular;

    private static void SetColor(TextLabel? label, string key)
    {
        if (label is not null)
        {
            label.Color = TournamentStyles.GetColor(key);
        }
    }

    private static void SetStyle(TextLabel? label, FontStyle style)
    {
        if (label?.Node.GetComponent<StyleLocalizedFontComponent>() is not { } font || font.AssetDefault.Style == style)
        {
            return;
        }

        // A new asset replaces the old one instead of being edited in place, so an asset object
        // shared with another label would keep its style. The settings key is carried over.
        font.AssetDefault = new StyleLocalizedFontAsset { FontsSettingsKey = font.AssetDefault.FontsSettingsKey, Style = style };
        // An inactive label just stores the new asset, and StyleOf already reports it although the
        // font has not been applied.
        if (font.IsAlive && font.Node.ActiveInHierarchy)
        {
            font.ApplyFontAsset();
        }
    }
}
